using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.UI;

/// <summary>
/// The UI of one engine: its active canvases and world labels, the window size they lay out in, the text
/// measurer and the <see cref="EventSystem"/>. Created on first use; the host reports the window size.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Engine, UiSystem> Systems = [];

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<WorldLabel> worldLabels = [];
    private readonly List<IScreenOverlay> overlays = [];
    private long steppedFrame = -1;
    private bool sortDirty;
    private ITextMeasurer textMeasurer = FallbackTextMeasurer.Instance;

    private UiSystem(Engine engine)
    {
        Engine = engine;
        Events = new EventSystem(this);
    }

    public Engine Engine { get; }

    public EventSystem Events { get; }

    /// <summary>Window size in pixels; 1920×1080 until the host reports the real one.</summary>
    public int ScreenWidth { get; private set; } = 1920;

    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>Measures text for layout; the desktop host plugs in the real font metrics.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value;
            LayoutEpoch++;
        }
    }

    /// <summary>Bumped when <see cref="TextMeasurer"/> or the window size changes, so cached text layouts refresh.</summary>
    internal int LayoutEpoch { get; private set; }

    public IReadOnlyList<WorldLabel> WorldLabels => worldLabels;

    public static UiSystem For(Engine engine) => Systems.GetValue(engine, e => new UiSystem(e));

    public void SetScreenSize(int width, int height)
    {
        if (width == ScreenWidth && height == ScreenHeight)
            return;
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        LayoutEpoch++;
    }

    /// <summary>Active canvases, lowest sort order first (drawn first); ties keep activation order.</summary>
    public IReadOnlyList<Canvas> CanvasesInSortOrder()
    {
        if (sortDirty)
        {
            sorted.Clear();
            sorted.AddRange(canvases);
            // List.Sort is unstable; the index tiebreak keeps activation order.
            sorted.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : canvases.IndexOf(a).CompareTo(canvases.IndexOf(b)));
            sortDirty = false;
        }
        return sorted;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvases.Add(canvas);
        sortDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvases.Remove(canvas))
            return;
        sortDirty = true;
        // With no canvas left nothing runs the pointer pass, so what it last saw must not linger.
        if (canvases.Count == 0)
            Events.Forget();
    }

    internal void SortOrderChanged() => sortDirty = true;

    /// <summary>Adds an overlay drawn above every canvas; the pointer over it never reaches the UI below.</summary>
    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!overlays.Contains(overlay))
            overlays.Add(overlay);
    }

    /// <summary>Whether an overlay (a full-screen ad, say) lies on the window point, so the UI under it is out of reach.</summary>
    public bool OverlayCovers(System.Numerics.Vector2 screenPoint)
    {
        for (var i = 0; i < overlays.Count; i++)
            if (overlays[i].Covers(screenPoint))
                return true;
        return false;
    }

    internal void Register(WorldLabel label)
    {
        if (!worldLabels.Contains(label))
            worldLabels.Add(label);
    }

    internal void Unregister(WorldLabel label) => worldLabels.Remove(label);

    /// <summary>The UI's per-frame work, run once per frame by the first canvas frame step.</summary>
    internal void FrameStep()
    {
        var frame = Engine.Time.FrameCount;
        if (frame == steppedFrame)
            return;
        steppedFrame = frame;
        Events.Process();
    }
}
