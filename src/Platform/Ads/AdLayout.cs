using Brightday.Platform.UI;

namespace Brightday.Platform.Ads;

/// <summary>
/// Where creatives go in a window: sizes in density-independent units of the 1080-unit-high reference canvas
/// the UI is laid out on (a banner 320 × 50, a medium rectangle 300 × 250), placed at their anchor. Rectangles
/// are window pixels, y down.
/// </summary>
public static class AdLayout
{
    public const float ReferenceHeight = 1080f;

    public const float BannerWidth = 320f;

    public const float BannerHeight = 50f;

    public const float MRecWidth = 300f;

    public const float MRecHeight = 250f;

    /// <summary>Size of the close button of a full-screen creative, in reference units.</summary>
    public const float CloseSize = 72f;

    public static float Scale(int screenHeight) => Math.Max(1, screenHeight) / ReferenceHeight;

    public static UiRect Place(AdFormat format, AdAnchor anchor, int screenWidth, int screenHeight)
    {
        if (format.IsFullscreen())
            return new UiRect(0f, 0f, screenWidth, screenHeight);
        var scale = Scale(screenHeight);
        var (w, h) = format == AdFormat.Banner ? (BannerWidth * scale, BannerHeight * scale) : (MRecWidth * scale, MRecHeight * scale);
        var x = anchor switch
        {
            AdAnchor.TopLeft or AdAnchor.CenterLeft or AdAnchor.BottomLeft => 0f,
            AdAnchor.TopRight or AdAnchor.CenterRight or AdAnchor.BottomRight => screenWidth - w,
            _ => (screenWidth - w) / 2f,
        };
        var y = anchor switch
        {
            AdAnchor.TopLeft or AdAnchor.TopCenter or AdAnchor.TopRight => 0f,
            AdAnchor.BottomLeft or AdAnchor.BottomCenter or AdAnchor.BottomRight => screenHeight - h,
            _ => (screenHeight - h) / 2f,
        };
        return new UiRect(x, y, w, h);
    }

    /// <summary>The close button in the top-right corner of a full-screen creative.</summary>
    public static UiRect CloseButton(int screenWidth, int screenHeight)
    {
        var scale = Scale(screenHeight);
        var size = CloseSize * scale;
        var margin = 24f * scale;
        return new UiRect(screenWidth - size - margin, margin, size, size);
    }
}
