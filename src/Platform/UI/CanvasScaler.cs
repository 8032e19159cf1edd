namespace Brightday.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions as the window grows or shrinks.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width and fitting the height, on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible; the canvas grows in one direction.</summary>
    Expand,

    /// <summary>The reference area fills the window; the canvas is cropped in one direction.</summary>
    Shrink,
}

/// <summary>
/// Turns a window size into the canvas scale factor (window pixels per canvas unit). Defaults suit the game:
/// a 1920×1080 reference matched on height, so layouts hold from 1280×720 to full screen.
/// </summary>
public sealed class CanvasScaler
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize)
            return ConstantScaleFactor;
        if (screenWidth <= 0f || screenHeight <= 0f)
            return 1f;
        var w = screenWidth / ReferenceWidth;
        var h = screenHeight / ReferenceHeight;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
