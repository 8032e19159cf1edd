using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Animates its bound object: <see cref="AnimatorStateClip"/>s play a state of the object's animator when the
/// time enters them, <see cref="TransformKeysClip"/>s move the object along keyframes while they cover the time
/// (of overlapping key clips the last added wins). Actors stay where the timeline leaves them when it ends; a
/// continuation that needs them elsewhere places them.
/// </summary>
[TrackClipType(typeof(AnimatorStateClip))]
[TrackClipType(typeof(TransformKeysClip))]
[TrackBindingType(typeof(SceneObject))]
public sealed class AnimationTrack : TrackAsset
{
    /// <summary>Plays <paramref name="state"/> at <paramref name="start"/>, blending over <paramref name="fadeSeconds"/> (0 switches at once).</summary>
    public TimelineClip AddState(double start, double duration, string state, float fadeSeconds = 0f, int layer = -1) =>
        AddClip(new AnimatorStateClip(state, fadeSeconds, layer), start, duration);

    /// <summary>Moves the object along <paramref name="keys"/> (times from the clip's start) for the clip's span.</summary>
    public TimelineClip AddKeys(double start, double duration, params IEnumerable<TransformKey> keys) =>
        AddClip(new TransformKeysClip(keys), start, duration);

    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new AnimationMixer(), inputCount);

    private sealed class AnimationMixer : PlayableBehaviour
    {
        private bool[] wasOn = [];
        private bool warned;

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            if (TrackBinding.ObjectOf(playerData) is not { } target)
                return;
            if (wasOn.Length != playable.InputCount)
                wasOn = new bool[playable.InputCount];
            Playable? keyed = null;
            for (var i = 0; i < playable.InputCount; i++)
            {
                var input = playable.GetInput(i)!;
                var on = playable.GetInputWeight(i) > 0f;
                if (on && !wasOn[i] && input.Behaviour is AnimatorStateClip.StatePlay state)
                    Play(state, target);
                if (on && input.Behaviour is TransformKeysClip.KeyFollower)
                    keyed = input;
                wasOn[i] = on;
            }
            if (keyed?.Behaviour is TransformKeysClip.KeyFollower follower)
                follower.Apply(target.Transform, keyed.Time);
        }

        private void Play(AnimatorStateClip.StatePlay state, SceneObject target)
        {
            if (target.GetComponent<Animator>() is { } animator)
            {
                state.Apply(animator);
                return;
            }
            if (warned)
                return;
            warned = true;
            target.Engine.Log.Warning($"An animation track plays '{state.State}' on '{target.Name}', which has no animator.");
        }
    }
}

/// <summary>A clip that plays an animator state when the time enters it; it does not blend.</summary>
public sealed class AnimatorStateClip(string state, float fadeSeconds = 0f, int layer = -1) : PlayableAsset
{
    public string State { get; } = state;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float FadeSeconds { get; } = fadeSeconds;

    /// <summary>The animator layer; -1 is the first layer with the state.</summary>
    public int Layer { get; } = layer;

    public override bool SupportsBlending => false;

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new StatePlay(State, FadeSeconds, Layer));

    internal sealed class StatePlay(string state, float fadeSeconds, int layer) : PlayableBehaviour
    {
        public string State { get; } = state;

        public void Apply(Animator animator)
        {
            if (fadeSeconds > 0f)
                animator.CrossFadeInFixedTime(State, fadeSeconds, layer);
            else
                animator.Play(State, layer);
        }
    }
}
