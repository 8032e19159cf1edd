namespace Brightday.Platform.Timeline;

/// <summary>
/// A span of a track, in timeline seconds, that plays one asset. It covers start ≤ t &lt; end. Its weight rises
/// over the ease-in and falls over the ease-out (smooth curves); where it overlaps a neighbour on its track the
/// overlap replaces the ease, and the two weights cross-fade, summing to 1.
/// </summary>
public sealed class TimelineClip
{
    private double easeIn;
    private double easeOut;

    internal TimelineClip(PlayableAsset asset, double start, double duration)
    {
        Asset = asset;
        Start = start;
        Duration = duration;
    }

    public PlayableAsset Asset { get; }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    /// <summary>Seconds over which the weight rises from 0 at the start; clamped to the clip's length.</summary>
    public double EaseInDuration
    {
        get => easeIn;
        set => easeIn = Math.Clamp(value, 0d, Duration);
    }

    /// <summary>Seconds over which the weight falls to 0 at the end; clamped to the clip's length.</summary>
    public double EaseOutDuration
    {
        get => easeOut;
        set => easeOut = Math.Clamp(value, 0d, Duration);
    }

    /// <summary>Length of the overlap with an earlier clip of the track; set when a graph is built.</summary>
    internal double BlendInDuration { get; set; }

    /// <summary>Length of the overlap with a later clip of the track; set when a graph is built.</summary>
    internal double BlendOutDuration { get; set; }

    public bool Contains(double time) => time >= Start && time < End;

    /// <summary>The clip's weight at a timeline time: 0 outside the clip, 1 inside for clips that do not blend.</summary>
    public float WeightAt(double time)
    {
        if (!Contains(time))
            return 0f;
        if (!Asset.SupportsBlending)
            return 1f;
        var inLength = BlendInDuration > 0d ? BlendInDuration : easeIn;
        var outLength = BlendOutDuration > 0d ? BlendOutDuration : easeOut;
        var weight = 1d;
        if (inLength > 0d)
            weight *= Smooth((time - Start) / inLength);
        if (outLength > 0d)
            weight *= 1d - Smooth((time - (End - outLength)) / outLength);
        return (float)weight;
    }

    private static double Smooth(double x)
    {
        x = Math.Clamp(x, 0d, 1d);
        return x * x * (3d - 2d * x);
    }
}
