using System.Numerics;
using Brightday.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using MouseButton = Brightday.Platform.Input.MouseButton;

namespace Brightday.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse, the first gamepad and touch points from raylib once per frame and writes them to
/// the engine's input feed: WASD / arrows move, Shift runs, Space jumps, Enter submits, Escape cancels,
/// right-drag orbits; the gamepad's left stick moves, A jumps (and submits), B cancels, X or the right trigger
/// runs, the right stick orbits.
/// </summary>
internal sealed class DesktopInput
{
    private const string Keyboard = "keyboard";
    private const string Mouse = "mouse";
    private const string Gamepad = "gamepad";
    private const int Pad = 0;

    /// <summary>The mouse axes move by this much per pixel, as a mobile engine's mouse axes do.</summary>
    private const float MouseAxisPerPixel = 0.1f;

    private const float StickDeadZone = 0.2f;

    /// <summary>Mouse-axis units per second at full right-stick deflection (about 600 pixels of mouse movement).</summary>
    private const float StickOrbitSpeed = 60f;

    private static readonly (KeyboardKey Key, string Button)[] ButtonKeys =
    [
        (KeyboardKey.Space, InputNames.Jump),
        (KeyboardKey.LeftShift, InputNames.Run),
        (KeyboardKey.RightShift, InputNames.Run),
        (KeyboardKey.Enter, InputNames.Submit),
        (KeyboardKey.KpEnter, InputNames.Submit),
        (KeyboardKey.Escape, InputNames.Cancel),
    ];

    private static readonly (GamepadButton Button, string Name)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, InputNames.Jump),
        (GamepadButton.RightFaceDown, InputNames.Submit),
        (GamepadButton.RightFaceLeft, InputNames.Run),
        (GamepadButton.RightFaceRight, InputNames.Cancel),
    ];

    private readonly (Key Key, KeyboardKey Raylib)[] keys = [.. KeyMap.All];
    private readonly bool[] keyHeld;
    private readonly string[][] keyButtons;
    private readonly string[] keySources;
    private readonly bool[] pressedCodes = new bool[512];
    private readonly bool[] wentDown = new bool[512];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly List<int> touchIds = [];
    private readonly List<int> seenTouchIds = [];
    private readonly Func<bool> pointerOverUi;
    private bool first = true;
    private bool leftOrbit;

    /// <param name="pointerOverUi">Whether the mouse is over a UI element; a left drag that starts elsewhere orbits.</param>
    public DesktopInput(Func<bool>? pointerOverUi = null)
    {
        this.pointerOverUi = pointerOverUi ?? (() => true);
        keyHeld = new bool[keys.Length];
        keyButtons = new string[keys.Length][];
        keySources = new string[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var raylibKey = keys[i].Raylib;
            keyButtons[i] = [.. ButtonKeys.Where(b => b.Key == raylibKey).Select(b => b.Button)];
            // One source per key, so two keys on one button (both Shifts) hold it while either is down.
            keySources[i] = $"{Keyboard}:{keys[i].Key}";
        }
    }

    /// <summary>Whether the key went down since the previous poll, even if it is already up again.</summary>
    public bool WentDown(KeyboardKey key) => (uint)key < (uint)wentDown.Length && wentDown[(int)key];

    public void Poll(InputFeed feed, float deltaSeconds)
    {
        PollKeys(feed);
        PollMouse(feed);
        PollGamepad(feed, deltaSeconds);
        PollTouches(feed);
        first = false;
    }

    private void PollKeys(InputFeed feed)
    {
        Array.Clear(wentDown);
        // The queue holds every press since the last frame, even one already released: IsKeyDown alone misses taps.
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if ((uint)code < (uint)pressedCodes.Length)
                pressedCodes[code] = true;

        for (var i = 0; i < keys.Length; i++)
        {
            var code = (int)keys[i].Raylib;
            var down = IsKeyDown(keys[i].Raylib);
            if (pressedCodes[code] && (keyHeld[i] || !down))
            {
                if (keyHeld[i])
                    WriteKey(feed, i, false);
                WriteKey(feed, i, true);
            }
            if (down != keyHeld[i])
                WriteKey(feed, i, down);
        }
        Array.Clear(pressedCodes);

        var right = IsKeyDown(KeyboardKey.D) || IsKeyDown(KeyboardKey.Right);
        var left = IsKeyDown(KeyboardKey.A) || IsKeyDown(KeyboardKey.Left);
        var forward = IsKeyDown(KeyboardKey.W) || IsKeyDown(KeyboardKey.Up);
        var back = IsKeyDown(KeyboardKey.S) || IsKeyDown(KeyboardKey.Down);
        feed.SetAxisDigital(InputNames.Horizontal, Keyboard, (right ? 1f : 0f) - (left ? 1f : 0f));
        feed.SetAxisDigital(InputNames.Vertical, Keyboard, (forward ? 1f : 0f) - (back ? 1f : 0f));
    }

    private void WriteKey(InputFeed feed, int index, bool held)
    {
        keyHeld[index] = held;
        if (held)
            wentDown[(int)keys[index].Raylib] = true;
        feed.SetKey(keys[index].Key, held);
        foreach (var button in keyButtons[index])
            feed.SetButton(button, keySources[index], held);
    }

    private void PollMouse(InputFeed feed)
    {
        feed.SetMousePosition(GetMousePosition());
        for (var i = 0; i < mouseHeld.Length; i++)
        {
            var held = IsMouseButtonDown(ToRaylib((MouseButton)i));
            if (held != mouseHeld[i])
            {
                mouseHeld[i] = held;
                feed.SetMouseButton((MouseButton)i, held);
            }
        }
        feed.AddMouseScroll(GetMouseWheelMove());
        // A left drag orbits like a right drag when it starts on empty screen, not on a control.
        if (IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
            leftOrbit = !pointerOverUi();
        if (!IsMouseButtonDown(Raylib_cs.MouseButton.Left))
            leftOrbit = false;
        // raylib's first delta is the jump from (0, 0) to wherever the pointer is.
        var orbiting = IsMouseButtonDown(Raylib_cs.MouseButton.Right) || leftOrbit;
        var delta = !first && orbiting ? GetMouseDelta() : Vector2.Zero;
        feed.SetAxis(InputNames.MouseX, Mouse, delta.X * MouseAxisPerPixel);
        feed.SetAxis(InputNames.MouseY, Mouse, -delta.Y * MouseAxisPerPixel);
    }

    private static void PollGamepad(InputFeed feed, float deltaSeconds)
    {
        var available = IsGamepadAvailable(Pad);
        var move = available ? Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        var look = available ? Stick(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero;
        feed.SetAxis(InputNames.Horizontal, Gamepad, move.X);
        feed.SetAxis(InputNames.Vertical, Gamepad, -move.Y);
        feed.SetAxis(InputNames.MouseX, Gamepad, look.X * StickOrbitSpeed * deltaSeconds);
        feed.SetAxis(InputNames.MouseY, Gamepad, -look.Y * StickOrbitSpeed * deltaSeconds);
        foreach (var (button, name) in PadButtons)
            feed.SetButton(name, Gamepad, available && IsGamepadButtonDown(Pad, button));
        // Triggers rest at -1 and read +1 when fully pulled.
        feed.SetButton(InputNames.Run, "gamepad:trigger", available && GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0f);
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(GetGamepadAxisMovement(Pad, x), GetGamepadAxisMovement(Pad, y));
        var length = v.Length();
        if (length <= StickDeadZone)
            return Vector2.Zero;
        // Rescale so the deflection starts from 0 at the edge of the dead zone.
        return v / length * MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
    }

    private void PollTouches(InputFeed feed)
    {
        seenTouchIds.Clear();
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = GetTouchPointId(i);
            seenTouchIds.Add(id);
            feed.SetTouch(id, GetTouchPosition(i));
        }
        foreach (var id in touchIds)
            if (!seenTouchIds.Contains(id))
                feed.EndTouch(id);
        touchIds.Clear();
        touchIds.AddRange(seenTouchIds);
        if (count > 0)
            feed.SetTouchSupported(true);
    }

    private static Raylib_cs.MouseButton ToRaylib(MouseButton button) => button switch
    {
        MouseButton.Left => Raylib_cs.MouseButton.Left,
        MouseButton.Right => Raylib_cs.MouseButton.Right,
        _ => Raylib_cs.MouseButton.Middle,
    };
}
