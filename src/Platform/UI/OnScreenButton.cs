using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// A round on-screen button that holds a virtual input button (by default "Jump") through the input feed
/// while any pointer pressed on it is down; switching it off releases it. While its input is held — by a finger
/// on it, a key or a gamepad — its face shrinks a little and lights up, so a child sees the press take.
/// </summary>
public sealed class OnScreenButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The feed source name the buttons write under.</summary>
    public const string Source = "OnScreenButton";

    private readonly HashSet<int> pointers = [];
    private Color? releasedColor;
    private bool shownPressed;

    public string ButtonName { get; set; } = InputNames.Jump;

    /// <summary>What shrinks while held (usually the button's visible child).</summary>
    public RectTransform? Face { get; set; }

    public float PressedScale { get; set; } = 0.88f;

    /// <summary>The face's picture, tinted <see cref="PressedColor"/> while held.</summary>
    public Image? FaceImage { get; set; }

    public Color PressedColor { get; set; } = new(1f, 0.8f, 0.2f, 0.85f);

    /// <summary>Pressed on screen by at least one pointer.</summary>
    public bool IsHeld => pointers.Count > 0;

    /// <summary>What the face shows: its input is held, from any source.</summary>
    public bool ShowsPressed => shownPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        pointers.Add(eventData.PointerId);
        Write();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointers.Remove(eventData.PointerId);
        Write();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        Show(IsHeld || (input.HasButton(ButtonName) && input.GetButton(ButtonName)));
    }

    protected override void OnDeactivate()
    {
        pointers.Clear();
        Write();
    }

    private void Write()
    {
        Show(IsHeld);
        if (IsAlive)
            Engine.Input.Feed.SetButton(ButtonName, Source, IsHeld);
    }

    private void Show(bool pressed)
    {
        if (pressed == shownPressed)
            return;
        shownPressed = pressed;
        if (Face is { } face)
            face.Transform.LocalScale = pressed ? new Vector3(PressedScale, PressedScale, 1f) : Vector3.One;
        if (FaceImage is { } image)
        {
            releasedColor ??= image.Color;
            image.Color = pressed ? PressedColor : releasedColor.Value;
        }
    }
}
