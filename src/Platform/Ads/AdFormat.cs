namespace Brightday.Platform.Ads;

/// <summary>The six kinds of ad the mediation service serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,
    MRec,
}

public static class AdFormats
{
    /// <summary>Whether the format takes the whole screen until the player closes it.</summary>
    public static bool IsFullscreen(this AdFormat format) => format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;

    /// <summary>The format's name as ad information reports it ("INTER", "REWARDED", …).</summary>
    public static string Label(this AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.AppOpen => "APPOPEN",
        AdFormat.Banner => "BANNER",
        _ => "MREC",
    };
}
