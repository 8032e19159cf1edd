using Brightday.Game.story;
using Brightday.Platform.Audio;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timeline;

namespace Brightday.Content.Story;

/// <summary>
/// Builds one cutscene's timeline in the scenes' pattern and binds its tracks on the shared director: the
/// marker object "CS_name" with its <see cref="TimelineEvents"/> is on from 0 s to the end and switched off when
/// the playback ends (also when it is skipped or stopped); bars in at the start, out at the end; lines on one
/// subtitle track with 0.3-s eases; then camera shots, actor states and paths, sounds and signals.
/// </summary>
public sealed class CutsceneBuilder
{
    /// <summary>Each subtitle line fades in and out over this long.</summary>
    public const double LineEase = 0.3d;

    private readonly CutsceneStage stage;
    private readonly PlayableDirector director;
    private readonly double length;
    private readonly Dictionary<SceneObject, AnimationTrack> actors = [];
    private readonly Dictionary<AudioSource, AudioTrack> speakers = [];
    private SubtitleTrack? lines;
    private CameraTrack? shots;
    private SignalTrack? signals;

    /// <param name="director">The director that plays it and holds its bindings: the stage's shared one unless given.</param>
    internal CutsceneBuilder(CutsceneStage stage, string name, double seconds, bool skipAble, PlayableDirector? director = null)
    {
        if (!(seconds > 0d))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cutscene lasts a positive time.");
        this.stage = stage;
        this.director = director ?? stage.Director;
        length = seconds;
        Timeline = new TimelineAsset(name);

        var marker = new SceneObject(stage.Canvas.Engine, "CS_" + name, stage.Director.Transform);
        marker.SetActive(false);
        Marker = marker.AddComponent<TimelineEvents>();
        Marker.SkipAble = skipAble;
        var manager = stage.Manager;
        Marker.OnTimelineStart!.AddPersistentCall(manager, manager.StartCutscene, "TM.StartCutscene()");
        Marker.OnTimelineEnd!.AddPersistentCall(manager, manager.HideCutscene, "TM.HideCutscene()");

        var activation = Timeline.AddTrack(new ActivationTrack(PostPlaybackState.Inactive) { Name = "Marker" });
        activation.AddActive(0d, seconds);
        Bind(activation, marker);
    }

    public TimelineAsset Timeline { get; }

    /// <summary>Seconds the cutscene lasts at normal speed.</summary>
    public double Length => length;

    /// <summary>The marker; add the continuation to its <see cref="TimelineEvents.OnTimelineEnd"/> after the bars.</summary>
    public TimelineEvents Marker { get; }

    /// <summary>A subtitle line from <paramref name="start"/> to <paramref name="end"/> seconds.</summary>
    public CutsceneBuilder Line(double start, double end, string text)
    {
        lines ??= Track(new SubtitleTrack { Name = "Subtitles" }, stage.SubtitleLine);
        var clip = lines.AddClip(new SubtitleClip { subtitleText = text }, start, end - start);
        clip.EaseInDuration = LineEase;
        clip.EaseOutDuration = LineEase;
        return this;
    }

    /// <summary>Shows <paramref name="camera"/> (through the brain) from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public CutsceneBuilder Shot(VirtualCameraBase camera, double start, double end)
    {
        shots ??= Track(new CameraTrack { Name = "Shots" }, null);
        shots.AddShot(camera, start, end - start);
        return this;
    }

    /// <summary>Plays an animator state on <paramref name="actor"/> at <paramref name="start"/>.</summary>
    public CutsceneBuilder State(SceneObject actor, double start, double end, string state, float fadeSeconds = 0.2f)
    {
        Actor(actor).AddState(start, end - start, state, fadeSeconds);
        return this;
    }

    /// <summary>Moves <paramref name="actor"/> along world keys (times from <paramref name="start"/>) until <paramref name="end"/>.</summary>
    public CutsceneBuilder Path(SceneObject actor, double start, double end, params IEnumerable<TransformKey> keys)
    {
        Actor(actor).AddKeys(start, end - start, keys);
        return this;
    }

    public CutsceneBuilder Sound(AudioSource source, AudioClip sound, double start, double end)
    {
        if (!speakers.TryGetValue(source, out var track))
            speakers[source] = track = Track(new AudioTrack { Name = "Sound " + source.Name }, source);
        track.AddSound(sound, start, end - start);
        return this;
    }

    /// <summary>Switches <paramref name="target"/> on for a span; afterwards it is as <paramref name="after"/> says.</summary>
    public CutsceneBuilder Show(SceneObject target, double start, double end, PostPlaybackState after)
    {
        Track(new ActivationTrack(after) { Name = "Show " + target.Name }, target).AddActive(start, end - start);
        return this;
    }

    /// <summary>A row that eases <paramref name="target"/> through values; add its spans with <see cref="TweenTrack.Ease"/>.</summary>
    public TweenTrack Tween(ICutsceneTween target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Track(new TweenTrack { Name = "Tween " + target.GetType().Name }, target);
    }

    /// <summary>Shows and hides <paramref name="target"/> over several spans; afterwards it is as <paramref name="after"/> says.</summary>
    public CutsceneBuilder Show(SceneObject target, PostPlaybackState after, params ReadOnlySpan<(double Start, double End)> spans)
    {
        var track = Track(new ActivationTrack(after) { Name = "Show " + target.Name }, target);
        foreach (var (start, end) in spans)
            track.AddActive(start, end - start);
        return this;
    }

    /// <summary>The list invoked when playback reaches <paramref name="time"/> (also when a skip jumps past it).</summary>
    public EventList Signal(double time)
    {
        if (time > length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"The cutscene lasts {length} s.");
        signals ??= Timeline.AddTrack(new SignalTrack { Name = "Signals" });
        return signals.AddSignal(time);
    }

    private AnimationTrack Actor(SceneObject actor)
    {
        if (!actors.TryGetValue(actor, out var track))
            actors[actor] = track = Track(new AnimationTrack { Name = "Animate " + actor.Name }, actor);
        return track;
    }

    private T Track<T>(T track, object? binding) where T : TrackAsset
    {
        Timeline.AddTrack(track);
        Bind(track, binding);
        return track;
    }

    private void Bind(TrackAsset track, object? binding)
    {
        if (binding is not null)
            director.SetBinding(track, binding);
    }
}
