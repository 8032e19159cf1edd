using System.Reflection;
using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// A row of a timeline: clips of the types its <see cref="TrackClipTypeAttribute"/>s name, played through one
/// mixer playable with an input per clip (in the order the clips were added). A custom track overrides
/// <see cref="CreateTrackMixer"/> to run its own mixer behaviour.
/// </summary>
public abstract class TrackAsset
{
    private readonly List<TimelineClip> clips = [];

    protected TrackAsset()
    {
        Name = GetType().Name;
    }

    public string Name { get; set; }

    public IReadOnlyList<TimelineClip> Clips => clips;

    /// <summary>The type the track expects to be bound to, or null when it takes no binding.</summary>
    public Type? BindingType => GetType().GetCustomAttribute<TrackBindingTypeAttribute>()?.BindingType;

    public TimelineClip AddClip(PlayableAsset asset, double start, double duration)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!(start >= 0d))
            throw new ArgumentOutOfRangeException(nameof(start), start, "A clip starts at 0 s or later.");
        if (!(duration > 0d))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts a positive time.");
        var accepted = GetType().GetCustomAttributes<TrackClipTypeAttribute>().Any(a => a.ClipType.IsInstanceOfType(asset));
        if (!accepted)
            throw new ArgumentException($"{GetType().Name} does not take {asset.GetType().Name} clips.", nameof(asset));
        var clip = new TimelineClip(asset, start, duration);
        clips.Add(clip);
        return clip;
    }

    /// <summary>Creates, in <paramref name="graph"/>, the playable that mixes this track's clips.</summary>
    /// <param name="go">The object of the director that plays the timeline.</param>
    /// <param name="inputCount">One input per clip.</param>
    public virtual Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(null, inputCount);

    /// <summary>Works out each clip's overlaps with its neighbours, which replace its eases.</summary>
    internal void ComputeBlends()
    {
        foreach (var clip in clips)
        {
            var blendIn = 0d;
            var blendOut = 0d;
            foreach (var other in clips)
            {
                if (other == clip)
                    continue;
                if (other.Start < clip.Start && other.End > clip.Start)
                    blendIn = Math.Max(blendIn, Math.Min(other.End, clip.End) - clip.Start);
                else if (other.Start > clip.Start && other.Start < clip.End)
                    blendOut = Math.Max(blendOut, clip.End - other.Start);
            }
            clip.BlendInDuration = blendIn;
            clip.BlendOutDuration = blendOut;
        }
    }
}
