using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// What the player is doing this frame: named virtual axes and buttons, keys, mouse and touches. Values are
/// taken from <see cref="Feed"/> once, at the start of each frame, and stay fixed for the rest of it; edges
/// (down / up) last exactly one frame.
/// </summary>
public sealed class InputState
{
    /// <summary>How fast a digital (key-driven) axis moves toward its target and back to rest, in units per second.</summary>
    public const float DigitalAxisSpeed = 3f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private readonly EdgeLatch[] keys = new EdgeLatch[KeyCount];
    private readonly EdgeLatch[] mouseButtons = new EdgeLatch[3];
    private readonly TouchTracker touches = new();
    private Vector2 pendingMousePosition;
    private float pendingScroll;

    public InputState()
    {
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new EdgeLatch();
        for (var i = 0; i < mouseButtons.Length; i++)
            mouseButtons[i] = new EdgeLatch();
        foreach (var name in InputNames.Axes)
            DefineAxis(name);
        foreach (var name in InputNames.Buttons)
            DefineButton(name);
        Feed = new InputFeed(this);
    }

    /// <summary>Where hosts, on-screen controls, scripts and tests write input; it takes effect next frame.</summary>
    public InputFeed Feed { get; }

    public IEnumerable<string> AxisNames => axes.Keys;

    public IEnumerable<string> ButtonNames => buttons.Keys;

    /// <summary>Mouse position in window pixels, y down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement since the previous frame, in pixels, y down.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches turned since the previous frame; positive away from the player.</summary>
    public float MouseScroll { get; private set; }

    public IReadOnlyList<Touch> Touches => touches.Touches;

    public int TouchCount => touches.Touches.Count;

    /// <summary>Whether the device has a touch screen (the host says so once it has seen one).</summary>
    public bool TouchSupported { get; private set; }

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    internal bool PendingTouchSupported { get; set; }

    /// <summary>Adds an axis name (for on-screen controls or tools); defining an existing name does nothing.</summary>
    public void DefineAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        axes.TryAdd(name, new VirtualAxis(name));
    }

    public void DefineButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        buttons.TryAdd(name, new VirtualButton(name));
    }

    public bool HasAxis(string name) => axes.ContainsKey(name);

    public bool HasButton(string name) => buttons.ContainsKey(name);

    /// <summary>The axis value in -1..1 (mouse axes: movement this frame); digital sources ease in and out.</summary>
    public float GetAxis(string name) => Axis(name).Value;

    /// <summary>The axis value without easing.</summary>
    public float GetAxisRaw(string name) => Axis(name).RawValue;

    public bool GetButton(string name) => Button(name).State.Held;

    public bool GetButtonDown(string name) => Button(name).State.Down;

    public bool GetButtonUp(string name) => Button(name).State.Up;

    public bool GetKey(Key key) => KeyLatch(key).Held;

    public bool GetKeyDown(Key key) => KeyLatch(key).Down;

    public bool GetKeyUp(Key key) => KeyLatch(key).Up;

    public bool GetMouseButton(MouseButton button) => MouseLatch(button).Held;

    public bool GetMouseButtonDown(MouseButton button) => MouseLatch(button).Down;

    public bool GetMouseButtonUp(MouseButton button) => MouseLatch(button).Up;

    public Touch GetTouch(int index) => touches.Touches[index];

    /// <summary>Applies everything written to the feed since the previous frame.</summary>
    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        foreach (var axis in axes.Values)
            axis.BeginFrame(unscaledDeltaSeconds);
        foreach (var button in buttons.Values)
            button.State.BeginFrame();
        var anyKeyDown = false;
        foreach (var key in keys)
        {
            key.BeginFrame();
            anyKeyDown |= key.Down;
        }
        AnyKeyDown = anyKeyDown;
        foreach (var button in mouseButtons)
            button.BeginFrame();
        MouseDelta = pendingMousePosition - MousePosition;
        MousePosition = pendingMousePosition;
        MouseScroll = pendingScroll;
        pendingScroll = 0f;
        touches.BeginFrame();
        TouchSupported = PendingTouchSupported;
    }

    internal VirtualAxis Axis(string name) =>
        axes.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"Input axis '{name}' is not defined.", nameof(name));

    internal VirtualButton Button(string name) =>
        buttons.TryGetValue(name, out var button) ? button : throw new ArgumentException($"Input button '{name}' is not defined.", nameof(name));

    internal EdgeLatch KeyLatch(Key key) =>
        (uint)key < (uint)keys.Length ? keys[(int)key] : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");

    internal EdgeLatch MouseLatch(MouseButton button) =>
        (uint)button < (uint)mouseButtons.Length ? mouseButtons[(int)button] : throw new ArgumentOutOfRangeException(nameof(button), button, "Not a mouse button.");

    internal TouchTracker TouchContacts => touches;

    internal void MoveMouse(Vector2 position) => pendingMousePosition = position;

    internal void Scroll(float notches) => pendingScroll += notches;
}
