namespace Brightday.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>Where a fill starts. Its meaning depends on the method (see <see cref="Image.FillOrigin"/>).</summary>
public enum FillOrigin
{
    /// <summary>Horizontal: left. Vertical: bottom. Radial 90: bottom-left corner. Radial 180 and 360: bottom.</summary>
    First,

    /// <summary>Horizontal: right. Vertical: top. Radial 90: top-left. Radial 180 and 360: left (180) or right (360).</summary>
    Second,

    /// <summary>Radial 90: top-right. Radial 180 and 360: top.</summary>
    Third,

    /// <summary>Radial 90: bottom-right. Radial 180: right. Radial 360: left.</summary>
    Fourth,
}
