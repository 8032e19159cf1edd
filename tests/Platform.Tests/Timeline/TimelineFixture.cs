/*
 * Supplies the director, clock and recording doubles shared by the timeline tests. ProbeTimeline
 * builds an asset whose track and clips write down the calls they get during playback. A test
 * plays that asset on the director, runs frames through the test engine and then reads the lists.
 * Those lists belong to the track and clip assets, not to the playables, so they keep growing over
 * several playbacks of one asset.
 */
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

/// <summary>A director on a clock of 1/8 s frames, so timeline times land exactly on frames.</summary>
internal sealed class TimelineFixture : IDisposable
{
    /// <summary>
    /// A power of two, so repeated addition is exact and tests can compare times without a
    /// tolerance.
    /// </summary>
    public const float Frame = 0.125f;

    /// <summary>
    /// Test is set by its property initializer, which C# runs before this body, so the engine
    /// exists when the director is created.
    /// </summary>
    public TimelineFixture()
    {
        Director = Test.Create("Director").AddComponent<PlayableDirector>();
        Director.Stopped += _ => StoppedCount++;
    }

    public TestEngine Test { get; } = new(Frame);

    public PlayableDirector Director { get; }

    /// <summary>
    /// Counts over the fixture's whole life; a new playback does not reset it.
    /// </summary>
    public int StoppedCount { get; private set; }

    public SceneObject Object(string name, bool active)
    {
        var o = Test.Create(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>A timeline with a probe track holding one clip per span.</summary>
    public (TimelineAsset Asset, ProbeTrack Probe) ProbeTimeline(params (double Start, double Duration)[] spans)
    {
        var asset = new TimelineAsset("Probe");
        var probe = asset.AddTrack(new ProbeTrack());
        foreach (var (start, duration) in spans)
            probe.AddClip(new ProbeClip(), start, duration);
        return (asset, probe);
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>A custom track whose mixer records what the sequencer hands it each evaluation.</summary>
[TrackClipType(typeof(ProbeClip))]
internal sealed class ProbeTrack : TrackAsset
{
    public List<ProbeFrame> Frames { get; } = [];

    /// <summary>
    /// Gets one entry per graph stop, holding the object bound at that moment or null, so its
    /// length also tells how often the graph stopped.
    /// </summary>
    public List<object?> Stops { get; } = [];

    /// <summary>
    /// Passes the input count on, so the mixer can read a weight per input. The clips keep the
    /// order of the spans, which lets tests index weights by span.
    /// </summary>
    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new ProbeMixer(this), inputCount);

    /// <summary>
    /// Built anew from Frames on each read, so an array taken earlier does not grow with later
    /// frames.
    /// </summary>
    public double[] Times => [.. Frames.Select(f => f.Time)];

    private sealed class ProbeMixer(ProbeTrack track) : PlayableBehaviour
    {
        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            // A fresh array per evaluation keeps earlier records from being overwritten.
            var weights = new float[playable.InputCount];
            for (var i = 0; i < weights.Length; i++)
                weights[i] = playable.GetInputWeight(i);
            // Records the director's time, not the playable's own, so Times can be compared with
            // timeline positions.
            track.Frames.Add(new ProbeFrame(playable.Graph.Director.Time, weights, playerData, info));
        }

        public override void OnGraphStop(Playable playable, object? playerData) => track.Stops.Add(playerData);
    }
}

internal sealed record ProbeFrame(double Time, float[] Weights, object? Binding, FrameData Info);

/// <summary>A blending clip whose behaviour records its own time and weight whenever it is called.</summary>
internal sealed class ProbeClip : PlayableAsset
{
    public List<(double LocalTime, float Weight)> Calls { get; } = [];

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable(new Recorder(this));

    private sealed class Recorder(ProbeClip clip) : PlayableBehaviour
    {
        /// <summary>
        /// Playable.Time is local here: in a clip starting at 0.5 the first call records 0.
        /// </summary>
        public override void ProcessFrame(Playable playable, FrameData info, object? playerData) =>
            clip.Calls.Add((playable.Time, info.Weight));
    }
}

/// <summary>Runs actions in its activation and deactivation steps.</summary>
internal sealed class Switch : Behaviour
{
    public Action? SwitchedOn { get; set; }

    public Action? SwitchedOff { get; set; }

    protected override void OnActivate() => SwitchedOn?.Invoke();

    protected override void OnDeactivate() => SwitchedOff?.Invoke();
}
