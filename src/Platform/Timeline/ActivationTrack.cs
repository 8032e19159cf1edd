using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Switches its bound object on while any of its clips covers the time and off otherwise, every evaluation
/// (overriding any other switching while it plays). What happens when the playback ends is stated by each
/// track: a clip that reaches the end is still on at the last evaluation, so a marker object that must go off
/// at the end needs <see cref="PostPlaybackState.Inactive"/>.
/// </summary>
[TrackClipType(typeof(ActivationClip))]
[TrackBindingType(typeof(SceneObject))]
public sealed class ActivationTrack(PostPlaybackState postPlaybackState) : TrackAsset
{
    public PostPlaybackState PostPlaybackState { get; } = postPlaybackState;

    /// <summary>Adds a span during which the object is on.</summary>
    public TimelineClip AddActive(double start, double duration) => AddClip(new ActivationClip(), start, duration);

    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new ActivationMixer(PostPlaybackState), inputCount);

    private sealed class ActivationMixer(PostPlaybackState post) : PlayableBehaviour
    {
        private bool? before;

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            if (TrackBinding.ObjectOf(playerData) is not { } target)
                return;
            before ??= target.ActiveSelf;
            var on = false;
            for (var i = 0; i < playable.InputCount && !on; i++)
                on = playable.GetInputWeight(i) > 0f;
            target.SetActive(on);
        }

        public override void OnGraphStop(Playable playable, object? playerData)
        {
            if (TrackBinding.ObjectOf(playerData) is not { } target)
                return;
            switch (post)
            {
                case PostPlaybackState.Active:
                    target.SetActive(true);
                    break;
                case PostPlaybackState.Inactive:
                    target.SetActive(false);
                    break;
                case PostPlaybackState.Revert when before is { } state:
                    target.SetActive(state);
                    break;
            }
        }
    }
}

/// <summary>A span of an activation track; it does not blend.</summary>
public sealed class ActivationClip : PlayableAsset
{
    public override bool SupportsBlending => false;

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable();
}
