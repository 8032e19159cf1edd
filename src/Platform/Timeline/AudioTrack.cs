using Brightday.Platform.Audio;
using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>
/// Sounds on the bound audio source: each clip plays its sound as the source's main clip when playback reaches
/// the clip, and stops it when the clip ends or the playback does. A clip entered by a jump (a skip) stays
/// silent. One sound at a time per source: use a track per source to layer them.
/// </summary>
[TrackClipType(typeof(AudioPlayClip))]
[TrackBindingType(typeof(AudioSource))]
public sealed class AudioTrack : TrackAsset
{
    public TimelineClip AddSound(AudioClip sound, double start, double duration) => AddClip(new AudioPlayClip(sound), start, duration);

    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject go, int inputCount) =>
        graph.CreatePlayable(new SoundMixer(), inputCount);

    private sealed class SoundMixer : PlayableBehaviour
    {
        private bool[] wasOn = [];
        private AudioClip? playing;

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            if (TrackBinding.ComponentOf<AudioSource>(playerData) is not { } source)
                return;
            if (wasOn.Length != playable.InputCount)
                wasOn = new bool[playable.InputCount];
            for (var i = 0; i < playable.InputCount; i++)
            {
                var on = playable.GetInputWeight(i) > 0f;
                if (playable.GetInput(i)?.Behaviour is AudioPlayClip.Cue { Clip: var clip })
                {
                    if (!on && wasOn[i] && ReferenceEquals(playing, clip))
                        StopSource(source);
                    else if (on && !wasOn[i] && !info.Seeked)
                    {
                        source.Clip = clip;
                        source.Play();
                        playing = clip;
                    }
                }
                wasOn[i] = on;
            }
        }

        public override void OnGraphStop(Playable playable, object? playerData)
        {
            if (TrackBinding.ComponentOf<AudioSource>(playerData) is { } source && playing is not null)
                StopSource(source);
        }

        private void StopSource(AudioSource source)
        {
            if (ReferenceEquals(source.Clip, playing))
                source.Stop();
            playing = null;
        }
    }
}

/// <summary>A sound on an audio track; it does not blend.</summary>
public sealed class AudioPlayClip(AudioClip sound) : PlayableAsset
{
    public AudioClip Sound { get; } = sound;

    public override bool SupportsBlending => false;

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable(new Cue(Sound));

    internal sealed class Cue(AudioClip clip) : PlayableBehaviour
    {
        public AudioClip Clip { get; } = clip;
    }
}
