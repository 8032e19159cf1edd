using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Plays one timeline at a time on its object. Each frame (the engine's animation pass, in scaled time) the time
/// advances by the frame's scaled delta × the graph's root speed and every track is evaluated; at the duration the
/// timeline's wrap mode decides whether it stops, holds or loops. Which scene objects the tracks act on is set
/// per track with <see cref="SetBinding"/>.
/// </summary>
/// <remarks>
/// A new playback is first evaluated at its start time in the next animation pass — the same frame when it was
/// started from a frame callback, routine or event list. A time set by hand is likewise the time that next
/// evaluation shows; playing advances from there. Switching the director or its object off stops it.
/// </remarks>
public sealed class PlayableDirector : Behaviour
{
    private readonly Dictionary<TrackAsset, object?> bindings = [];
    private TimelineAsset? asset;
    private PlayableGraph? graph;
    private double time;
    private double lastEvaluated;
    private bool evaluateAsSet;
    private bool evaluated;

    /// <summary>Playback started (<see cref="Play()"/> from stopped, or <see cref="Play(TimelineAsset)"/>).</summary>
    public event Action<PlayableDirector>? Played;

    /// <summary>Playback stopped: by <see cref="Stop"/>, at the end without wrapping, or for another timeline.</summary>
    public event Action<PlayableDirector>? Stopped;

    /// <summary>The timeline played; assigning a different one stops the current playback.</summary>
    public TimelineAsset? Asset
    {
        get => asset;
        set
        {
            if (ReferenceEquals(asset, value))
                return;
            StopPlayback();
            asset = value;
        }
    }

    public PlayState State { get; private set; } = PlayState.Stopped;

    /// <summary>Seconds into the timeline. Setting it jumps there at the next evaluation (never below 0).</summary>
    public new double Time
    {
        get => time;
        set
        {
            time = double.IsNaN(value) ? 0d : Math.Max(0d, value);
            evaluateAsSet = true;
        }
    }

    /// <summary>The timeline's duration in seconds; 0 without one.</summary>
    public double Duration => asset?.Duration ?? 0d;

    /// <summary>
    /// Speed of the current playback's graph; 1 when nothing plays. Kept for the rest of that playback; every new
    /// playback starts at 1, and a write while stopped changes nothing.
    /// </summary>
    public float RootSpeed
    {
        get => graph?.RootSpeed ?? 1f;
        set
        {
            if (graph is not null)
                graph.RootSpeed = value;
        }
    }

    /// <summary>The current playback's graph, or null while stopped.</summary>
    public PlayableGraph? Graph => graph;

    /// <summary>Plays <paramref name="timeline"/> from its beginning, ending whatever played before (its post-playback states apply).</summary>
    public void Play(TimelineAsset timeline)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        if (!CanPlay(timeline.Name))
            return;
        // Ending a playback runs its end steps, which may start another one: the last call wins.
        while (graph is not null)
            StopPlayback();
        asset = timeline;
        time = 0d;
        StartPlayback();
    }

    /// <summary>Resumes a paused playback, or starts the assigned timeline from <see cref="Time"/> when stopped.</summary>
    public void Play()
    {
        if (State == PlayState.Paused)
        {
            State = PlayState.Playing;
            return;
        }
        if (State == PlayState.Playing)
            return;
        if (asset is null)
        {
            Engine.Log.Warning($"The director on '{Name}' has no timeline to play.");
            return;
        }
        if (CanPlay(asset.Name))
            StartPlayback();
    }

    /// <summary>Holds the playback at its time; <see cref="Resume"/> or <see cref="Play()"/> continues it.</summary>
    public void Pause()
    {
        if (State == PlayState.Playing)
            State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused)
            State = PlayState.Playing;
    }

    /// <summary>Ends the playback: the graph is destroyed (post-playback states apply) and the time goes back to 0.</summary>
    public void Stop() => StopPlayback();

    /// <summary>Binds a track to the object it acts on; takes effect at the next playback.</summary>
    public void SetBinding(TrackAsset track, object? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (target is not null && track.BindingType is { } expected && !expected.IsInstanceOfType(target))
            Engine.Log.Warning($"Track '{track.Name}' binds to {expected.Name}, not {target.GetType().Name}; it will leave that object alone.");
        bindings[track] = target;
    }

    public object? GetBinding(TrackAsset track) => bindings.GetValueOrDefault(track);

    /// <summary>One frame of playback: advance, wrap, evaluate, and stop at the end of a non-wrapping timeline.</summary>
    internal void Advance(float deltaTime)
    {
        if (State != PlayState.Playing || graph is not { } playing)
            return;
        var previous = evaluated ? lastEvaluated : time;
        var jumped = evaluateAsSet && evaluated;
        var step = evaluateAsSet ? 0d : deltaTime * (double)playing.RootSpeed;
        var next = Math.Max(0d, time + step);
        evaluateAsSet = false;

        var duration = playing.Asset.Duration;
        var finished = false;
        var looped = false;
        if (next >= duration)
        {
            switch (playing.Asset.WrapMode)
            {
                case TimelineWrapMode.None:
                    next = duration;
                    finished = true;
                    break;
                case TimelineWrapMode.Hold:
                    next = duration;
                    break;
                case TimelineWrapMode.Loop:
                    next = duration > 0d ? next % duration : 0d;
                    looped = duration > 0d && evaluated;
                    break;
            }
        }
        time = next;
        lastEvaluated = next;
        evaluated = true;
        playing.Evaluate(next, previous, new FrameData(step, 1f, jumped), looped);
        if (finished && graph == playing)
            StopPlayback();
    }

    protected override void OnActivate() => DirectorSystem.For(Engine).Add(this);

    protected override void OnDeactivate()
    {
        DirectorSystem.For(Engine).Remove(this);
        StopPlayback();
    }

    private bool CanPlay(string timeline)
    {
        if (IsActiveAndEnabled)
            return true;
        Engine.Log.Warning($"The director on '{Name}' is switched off and cannot play '{timeline}'.");
        return false;
    }

    private void StartPlayback()
    {
        var built = new PlayableGraph(this, asset!);
        graph = built;
        evaluateAsSet = true;
        evaluated = false;
        State = PlayState.Playing;
        built.Build(GetBinding);
        Played?.Invoke(this);
    }

    private void StopPlayback()
    {
        if (graph is not { } ending)
            return;
        // Detach first: the end steps may start a new playback on this director.
        graph = null;
        State = PlayState.Stopped;
        time = 0d;
        evaluateAsSet = false;
        evaluated = false;
        ending.Destroy();
        Stopped?.Invoke(this);
    }
}
