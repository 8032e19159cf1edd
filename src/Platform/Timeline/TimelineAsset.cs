namespace Brightday.Platform.Timeline;

/// <summary>
/// A cutscene's data: tracks of clips and signals, and what happens at the end. Shared by every director that
/// plays it; which scene objects its tracks act on is each director's binding.
/// </summary>
public sealed class TimelineAsset(string name)
{
    /// <summary>
    /// Subtracted from the last clip's end so that clips reaching the end are still evaluated at the final frame
    /// (clips cover start ≤ t &lt; end).
    /// </summary>
    public const double EndTick = 1e-12;

    private readonly List<TrackAsset> tracks = [];

    public string Name { get; } = name;

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    public IReadOnlyList<TrackAsset> Tracks => tracks;

    /// <summary>Seconds: the last clip's end less <see cref="EndTick"/>, or the last signal's time if that is later.</summary>
    public double Duration
    {
        get
        {
            var clipEnd = 0d;
            var hasClip = false;
            var signalEnd = 0d;
            // Asked every frame of playback: indexed loops, so no enumerator is boxed.
            foreach (var track in tracks)
            {
                var clips = track.Clips;
                for (var i = 0; i < clips.Count; i++)
                {
                    clipEnd = Math.Max(clipEnd, clips[i].End);
                    hasClip = true;
                }
                if (track is SignalTrack signals)
                {
                    var markers = signals.Markers;
                    for (var i = 0; i < markers.Count; i++)
                        signalEnd = Math.Max(signalEnd, markers[i].Time);
                }
            }
            return Math.Max(hasClip ? clipEnd - EndTick : 0d, signalEnd);
        }
    }

    public T AddTrack<T>(T track) where T : TrackAsset
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
