using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>Something a canvas draws in its object's rectangle: a colour, and whether pointers hit it.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hit tests see this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => rect ??= RectTransform.Of(SceneObject);

    /// <summary>The selectable whose hover, press and disabled tint this graphic shows, if any.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour to draw with: own colour × selectable tint × canvas-group alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color;
        if (TintSource is { } source && source.IsLive() && source.TargetGraphic == this)
            c *= source.CurrentTint;
        return c with { A = c.A * groupAlpha };
    }
}
