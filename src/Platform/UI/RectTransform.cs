using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units with y up. Anchors are
/// fractions of the parent's rectangle; the pivot is a fraction of this one; <see cref="AnchoredPosition"/> is
/// the pivot's offset from the anchor reference point and <see cref="SizeDelta"/> what the size adds to the
/// anchors' span. The object's local scale (x, y) scales it, and its children, about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The canvas this object is drawn on: the nearest canvas at or above it.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>This rectangle in canvas units (y up), scales of it and its ancestors applied.</summary>
    public UiRect CanvasRect => Placement().Rect;

    /// <summary>This rectangle in window pixels, (X, Y) being its top-left corner.</summary>
    public UiRect ScreenRect => Canvas is { } canvas ? canvas.CanvasToScreen(CanvasRect) : CanvasRect;

    /// <summary>Width and height in this object's own units, before any scale.</summary>
    public Vector2 Size => Placement().LocalRect.Size;

    /// <summary>Places this object over the whole parent: anchors 0..1, no offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
        return this;
    }

    /// <summary>Point anchors and pivot at the same fraction of the parent, a position from there and a size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>True when the window point (pixels, y down) lies inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>A window point (pixels, y down) relative to this rectangle's pivot, in this object's unscaled units.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var canvas = Canvas;
        var point = canvas?.ScreenToCanvas(screen) ?? screen;
        var placement = Placement();
        var local = placement.ToLocal.Apply(point);
        var r = placement.LocalRect;
        return local - new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
    }

    /// <summary>Finds the rectangle transform of an object or adds one.</summary>
    public static RectTransform Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<RectTransform>() ?? (RectTransform)sceneObject.AddComponent(new RectTransform());

    /// <summary>Creates a UI object under <paramref name="parent"/> with a rectangle transform.</summary>
    public static RectTransform Create(Transform parent, string name) =>
        (RectTransform)new SceneObject(parent.SceneObject.Engine, name, parent).AddComponent(new RectTransform());

    /// <summary>The rectangle in the parent's space for a parent rectangle, before this object's scale.</summary>
    internal UiRect LocalRectIn(UiRect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// Where this object sits, worked out top-down from its canvas: its local rectangle, the map from its own
    /// space to canvas units, and its rectangle in canvas units.
    /// </summary>
    internal RectPlacement Placement()
    {
        var parentObject = Transform.Parent?.SceneObject;
        if (SceneObject.GetComponent<Canvas>() is { } own)
            return RectPlacement.ForCanvas(own.CanvasRect);
        var parent = parentObject is null ? RectPlacement.ForCanvas(default) : PlacementOf(parentObject);
        return parent.Child(this);
    }

    private static RectPlacement PlacementOf(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<Canvas>() is { } canvas)
            return RectPlacement.ForCanvas(canvas.CanvasRect);
        if (sceneObject.GetComponent<RectTransform>() is { } rect)
            return rect.Placement();
        var parent = sceneObject.Transform.Parent?.SceneObject;
        return parent is null ? RectPlacement.ForCanvas(default) : PlacementOf(parent);
    }
}

/// <summary>A scale-and-offset map between a UI object's own space and canvas units.</summary>
internal readonly record struct RectMap(Vector2 Scale, Vector2 Offset)
{
    public static readonly RectMap Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public UiRect Apply(UiRect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public RectMap Then(RectMap outer) => new(Scale * outer.Scale, Offset * outer.Scale + outer.Offset);

    public RectMap Inverse()
    {
        var inv = new Vector2(Scale.X == 0f ? 0f : 1f / Scale.X, Scale.Y == 0f ? 0f : 1f / Scale.Y);
        return new RectMap(inv, -Offset * inv);
    }
}

/// <summary>A laid-out UI object: rectangle in its parent's space, map from its own space to canvas units, canvas rectangle.</summary>
internal readonly record struct RectPlacement(UiRect LocalRect, RectMap ToCanvas, UiRect Rect)
{
    public RectMap ToLocal => ToCanvas.Inverse();

    public static RectPlacement ForCanvas(UiRect canvasRect) => new(canvasRect, RectMap.Identity, canvasRect);

    /// <summary>Places a child rectangle transform inside this one.</summary>
    public RectPlacement Child(RectTransform child)
    {
        var local = child.LocalRectIn(LocalRect);
        var s = child.Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        var pivot = new Vector2(local.X + local.Width * child.Pivot.X, local.Y + local.Height * child.Pivot.Y);
        var own = new RectMap(scale, pivot - pivot * scale);
        var toCanvas = own.Then(ToCanvas);
        return new RectPlacement(local, toCanvas, toCanvas.Apply(local));
    }
}
