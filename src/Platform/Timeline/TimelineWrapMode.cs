namespace Brightday.Platform.Timeline;

/// <summary>What a director does when its time reaches the timeline's duration.</summary>
public enum TimelineWrapMode
{
    /// <summary>Evaluates the last frame, then stops: the graph is destroyed and post-playback states apply.</summary>
    None,

    /// <summary>Keeps playing at the duration, evaluating the last frame every frame until stopped.</summary>
    Hold,

    /// <summary>Starts over from the beginning; signals fire again on each pass.</summary>
    Loop,
}
