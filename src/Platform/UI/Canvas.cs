using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.UI;

/// <summary>
/// A screen-space overlay: its object's UI children are laid out over the whole window in canvas units
/// (y up, origin at the bottom-left) and drawn above the 3D view, higher <see cref="SortOrder"/> on top.
/// A canvas under another canvas is still a full-window overlay with its own sort order.
/// </summary>
/// <remarks>
/// The UI's per-frame work (pointer dispatch and the pointer-over-UI answers) runs from the first canvas's frame
/// step; the early execution order puts it ahead of game components, which then see this frame's pointers.
/// </remarks>
[ExecutionOrder(-32000)]
public sealed class Canvas : Behaviour
{
    private int sortOrder;
    private RectTransform? rect;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsAlive)
                Ui.SortOrderChanged();
        }
    }

    public CanvasScaler Scaler { get; } = new();

    public UiSystem Ui => UiSystem.For(Engine);

    /// <summary>Window pixels per canvas unit at the current window size.</summary>
    public float ScaleFactor => Scaler.ScaleFactorFor(Ui.ScreenWidth, Ui.ScreenHeight);

    /// <summary>The canvas size in canvas units: the window size divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var ui = Ui;
            var s = ScaleFactor;
            return new Vector2(ui.ScreenWidth / s, ui.ScreenHeight / s);
        }
    }

    public UiRect CanvasRect => new(0f, 0f, Size.X, Size.Y);

    /// <summary>The canvas object's own rectangle transform (added on first use); it always spans the canvas.</summary>
    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? (RectTransform)SceneObject.AddComponent(new RectTransform());

    /// <summary>Window pixels (y down) to canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return new Vector2(screen.X / s, (Ui.ScreenHeight - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        var s = ScaleFactor;
        return new Vector2(point.X * s, Ui.ScreenHeight - point.Y * s);
    }

    /// <summary>A rectangle in canvas units to window pixels, (X, Y) then being its top-left corner.</summary>
    public UiRect CanvasToScreen(UiRect r)
    {
        var s = ScaleFactor;
        return new UiRect(r.X * s, Ui.ScreenHeight - r.YMax * s, r.Width * s, r.Height * s);
    }

    protected override void OnActivate() => Ui.Register(this);

    protected override void OnDeactivate() => Ui.Unregister(this);

    protected override void OnFrame() => Ui.FrameStep();
}
