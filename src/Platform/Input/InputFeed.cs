using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// The one way input enters the engine. Hosts, on-screen controls, the scripted walkthrough and tests write
/// here at any time; <see cref="InputState"/> takes it over at the start of the next frame. Axes and buttons
/// have named sources, so a key and a stick feeding one axis combine (largest magnitude wins) and a button
/// is held while any of its sources holds it.
/// </summary>
public sealed class InputFeed
{
    private readonly InputState state;

    internal InputFeed(InputState state)
    {
        this.state = state;
    }

    /// <summary>An analog deflection (stick, on-screen joystick, mouse movement, script): read as it is.</summary>
    public void SetAxis(string axis, string source, float value) => state.Axis(axis).Write(source, Finite(value), digital: false);

    /// <summary>A key-driven deflection in -1..1: the axis eases toward it at <see cref="InputState.DigitalAxisSpeed"/>.</summary>
    public void SetAxisDigital(string axis, string source, float value) =>
        state.Axis(axis).Write(source, Math.Clamp(Finite(value), -1f, 1f), digital: true);

    public void SetButton(string button, string source, bool held) => state.Button(button).Write(source, held);

    /// <summary>A press and release before the next frame: down in one frame, up in the next.</summary>
    public void TapButton(string button, string source)
    {
        var b = state.Button(button);
        b.Write(source, true);
        b.Write(source, false);
    }

    public void SetKey(Key key, bool held) => state.KeyLatch(key).Write(held);

    public void TapKey(Key key)
    {
        var latch = state.KeyLatch(key);
        latch.Write(true);
        latch.Write(false);
    }

    /// <summary>Mouse position in window pixels, y down.</summary>
    public void SetMousePosition(Vector2 pixels) => state.MoveMouse(pixels);

    public void SetMouseButton(MouseButton button, bool held) => state.MouseLatch(button).Write(held);

    public void TapMouseButton(MouseButton button)
    {
        var latch = state.MouseLatch(button);
        latch.Write(true);
        latch.Write(false);
    }

    /// <summary>Adds wheel notches (positive away from the player) to the next frame's scroll.</summary>
    public void AddMouseScroll(float notches) => state.Scroll(Finite(notches));

    /// <summary>Puts a finger down at a position (window pixels, y down), or moves it if it is already down.</summary>
    public void SetTouch(int id, Vector2 position) => state.TouchContacts.Set(id, position);

    /// <summary>Lifts a finger; it is reported as Ended in the frame after its last Began or Moved.</summary>
    public void EndTouch(int id) => state.TouchContacts.End(id, canceled: false);

    /// <summary>The system took the finger away (a gesture, a focus change): reported as Canceled.</summary>
    public void CancelTouch(int id) => state.TouchContacts.End(id, canceled: true);

    public void SetTouchSupported(bool supported) => state.PendingTouchSupported = supported;

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
