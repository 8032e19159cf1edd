using System.Numerics;
using Brightday.Platform.Input;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// The walkthrough's only way into the game: a thumb on the stick, the run and jump buttons, a camera drag and one finger on the screen,
/// written to the engine's input feed as a player's devices would write them. Each frame starts with the stick
/// centred and the finger lifted; whatever the skills ask for in that frame is written at its end.
/// </summary>
public sealed class PlayerHands
{
    /// <summary>The feed source of every write, so a keyboard or a real finger can still play alongside.</summary>
    public const string Source = "autoplay";

    /// <summary>A finger id no device uses, so the host's touches never end this one.</summary>
    public const int FingerId = 4711;

    private Vector2 stick;
    private bool run;
    private bool jump;
    private Vector2 look;
    private Vector2? finger;
    private bool fingerDown;

    /// <summary>Deflects the stick: x to the right, y forward, each -1..1 (longer vectors are shortened to 1).</summary>
    public void Stick(Vector2 deflection, bool running)
    {
        stick = deflection.LengthSquared() > 1f ? Vector2.Normalize(deflection) : deflection;
        run = running;
    }

    /// <summary>Presses Jump this frame (a press lasts one frame).</summary>
    public void Jump() => jump = true;

    /// <summary>
    /// Drags the camera this frame, in mouse-axis units: a positive x turns the view to the left, a positive y raises
    /// the camera.
    /// </summary>
    public void Look(Vector2 drag) => look = drag;

    /// <summary>Keeps a finger on the screen at <paramref name="screen"/> (window pixels, y down) for this frame.</summary>
    public void Touch(Vector2 screen) => finger = screen;

    internal void BeginFrame()
    {
        stick = Vector2.Zero;
        run = false;
        jump = false;
        look = Vector2.Zero;
        finger = null;
    }

    internal void Apply(InputFeed feed)
    {
        feed.SetAxis(InputNames.Horizontal, Source, stick.X);
        feed.SetAxis(InputNames.Vertical, Source, stick.Y);
        feed.SetButton(InputNames.Run, Source, run);
        feed.SetButton(InputNames.Jump, Source, jump);
        feed.SetAxis(InputNames.MouseX, Source, look.X);
        feed.SetAxis(InputNames.MouseY, Source, look.Y);
        if (finger is { } at)
        {
            feed.SetTouch(FingerId, at);
            fingerDown = true;
        }
        else if (fingerDown)
        {
            feed.EndTouch(FingerId);
            fingerDown = false;
        }
    }
}
