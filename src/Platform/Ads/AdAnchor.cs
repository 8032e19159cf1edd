namespace Brightday.Platform.Ads;

/// <summary>Where a banner or medium rectangle sits on the screen; the values 0 to 8 are the mediation service's own.</summary>
public enum AdAnchor
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
