namespace Brightday.Platform.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn in the object's rectangle: stretched, nine-sliced, or
/// filled by <see cref="FillAmount"/> horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts. Horizontal: First = left, Second = right. Vertical: First = bottom, Second = top.
    /// Radial 90: First..Fourth = bottom-left, top-left, top-right, bottom-right. Radial 180: bottom, left,
    /// top, right. Radial 360: bottom, right, top, left.
    /// </summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.First;

    /// <summary>Radial fills turn clockwise (as seen on screen) when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows; the setter clamps to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides sliced border sizes: 2 draws the borders half as wide.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Degrees the picture turns about its rectangle's centre, clockwise on screen (layout and touches keep the rectangle).</summary>
    public float Rotation { get; set; }
}
