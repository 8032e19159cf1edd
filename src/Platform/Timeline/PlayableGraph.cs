using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// One playback of a timeline on a director: a mixer per track with an input per clip, the bindings resolved
/// when playback started, and which signals have fired. Destroyed when the playback ends in any way.
/// </summary>
public sealed class PlayableGraph
{
    private readonly List<TrackOutput> outputs = [];
    private readonly List<SignalMarker> markers = [];
    private bool[] fired = [];
    private bool building;

    internal PlayableGraph(PlayableDirector director, TimelineAsset asset)
    {
        Director = director;
        Asset = asset;
    }

    public PlayableDirector Director { get; }

    public TimelineAsset Asset { get; }

    /// <summary>Multiplies the scaled frame time by which the director's time advances.</summary>
    public float RootSpeed { get; set; } = 1f;

    /// <summary>False once the graph was destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Creates a playable in this graph; only while the graph is being built (by tracks and clips).</summary>
    public Playable CreatePlayable(PlayableBehaviour? behaviour = null, int inputCount = 0)
    {
        if (!building)
            throw new InvalidOperationException("Playables are created while a graph is being built.");
        ArgumentOutOfRangeException.ThrowIfNegative(inputCount);
        return new Playable(this, behaviour, inputCount);
    }

    internal void Build(Func<TrackAsset, object?> bindingOf)
    {
        var owner = Director.SceneObject;
        building = true;
        try
        {
            foreach (var track in Asset.Tracks)
            {
                if (track is SignalTrack signals)
                    markers.AddRange(signals.Markers);
                if (BuildOutput(track, owner, bindingOf(track)) is { } output)
                    outputs.Add(output);
            }
        }
        finally
        {
            building = false;
        }
        // Stable: markers at the same time fire in track order.
        markers.Sort((a, b) => a.Time.CompareTo(b.Time));
        fired = new bool[markers.Count];
    }

    /// <summary>Weighs every clip at <paramref name="time"/>, runs the clips' and tracks' behaviours, then the due signals.</summary>
    /// <param name="previous">The time of the last evaluation (or where playback started).</param>
    /// <param name="looped">The time wrapped past the end since the last evaluation.</param>
    internal void Evaluate(double time, double previous, FrameData info, bool looped)
    {
        foreach (var output in outputs)
        {
            output.Evaluate(time, info, Director);
            if (!IsValid)
                return;
        }
        if (looped)
        {
            Fire(Asset.Duration);
            if (!IsValid)
                return;
            Array.Clear(fired);
        }
        else if (time < previous)
        {
            for (var i = 0; i < markers.Count; i++)
                if (markers[i].Time > time)
                    fired[i] = false;
        }
        Fire(time);
    }

    /// <summary>Tells every behaviour the graph ends (post-playback states apply here); a second call does nothing.</summary>
    internal void Destroy()
    {
        if (!IsValid)
            return;
        IsValid = false;
        foreach (var output in outputs)
            output.Stop(Director);
    }

    private TrackOutput? BuildOutput(TrackAsset track, SceneObject owner, object? binding)
    {
        track.ComputeBlends();
        var clips = track.Clips;
        var mixer = track.CreateTrackMixer(this, owner, clips.Count);
        if (mixer.Graph != this || mixer.InputCount < clips.Count)
        {
            Director.Engine.Log.Error($"Track '{track.Name}' of '{Asset.Name}' made a mixer with {mixer.InputCount} inputs for {clips.Count} clips; the track is skipped.");
            return null;
        }
        for (var i = 0; i < clips.Count; i++)
        {
            var input = clips[i].Asset.CreatePlayable(this, owner);
            if (input.Graph != this)
            {
                Director.Engine.Log.Error($"A clip of track '{track.Name}' made its playable in another graph; the track is skipped.");
                return null;
            }
            mixer.Connect(i, input);
        }
        return new TrackOutput(track, mixer, binding);
    }

    private void Fire(double upTo)
    {
        for (var i = 0; i < markers.Count && markers[i].Time <= upTo; i++)
        {
            if (fired[i])
                continue;
            fired[i] = true;
            markers[i].Events.Invoke();
            if (!IsValid)
                return;
        }
    }

    private sealed class TrackOutput(TrackAsset track, Playable mixer, object? binding)
    {
        public void Evaluate(double time, FrameData info, PlayableDirector director)
        {
            var clips = track.Clips;
            for (var i = 0; i < clips.Count; i++)
            {
                var clip = clips[i];
                var weight = clip.WeightAt(time);
                mixer.SetInputWeight(i, weight);
                if (!clip.Contains(time))
                    continue;
                var input = mixer.GetInput(i)!;
                input.Time = time - clip.Start;
                if (input.Behaviour is { } behaviour)
                    Process(behaviour, input, info with { Weight = weight }, director);
            }
            if (mixer.Behaviour is { } mixing)
                Process(mixing, mixer, info with { Weight = 1f }, director);
        }

        public void Stop(PlayableDirector director)
        {
            for (var i = 0; i < mixer.InputCount; i++)
                if (mixer.GetInput(i) is { Behaviour: { } behaviour } input)
                    Stop(behaviour, input, director);
            if (mixer.Behaviour is { } mixing)
                Stop(mixing, mixer, director);
        }

        private void Process(PlayableBehaviour behaviour, Playable playable, FrameData info, PlayableDirector director)
        {
            try
            {
                behaviour.ProcessFrame(playable, info, binding);
            }
            catch (Exception e)
            {
                Report(e, director);
            }
        }

        private void Stop(PlayableBehaviour behaviour, Playable playable, PlayableDirector director)
        {
            try
            {
                behaviour.OnGraphStop(playable, binding);
            }
            catch (Exception e)
            {
                Report(e, director);
            }
        }

        private void Report(Exception e, PlayableDirector director) =>
            director.Engine.Log.Exception(e, $"Track '{track.Name}' of '{director.Name}' failed");
    }
}
