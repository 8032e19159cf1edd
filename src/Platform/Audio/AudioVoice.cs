namespace Brightday.Platform.Audio;

/// <summary>
/// One clip sounding from one source: the source's main clip or a one-shot. The host starts a device sound
/// for it when the mixer reports it started, keeps its volume at <see cref="EffectiveVolume"/> while it plays,
/// and stops it when the mixer reports it stopped. A voice that is not looping ends by itself when its clip
/// has played through; no command is issued for that.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, AudioMixer mixer, long startFrame)
    {
        Id = id;
        Source = source;
        Clip = clip;
        Loop = loop;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        Mixer = mixer;
        StartFrame = startFrame;
    }

    /// <summary>Unique within the engine's run, increasing in start order.</summary>
    public long Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>Whether the clip repeats until stopped; fixed when the voice starts.</summary>
    public bool Loop { get; }

    /// <summary>True for a <see cref="AudioSource.PlayOneShot"/> voice, false for the source's main clip.</summary>
    public bool IsOneShot { get; }

    /// <summary>The one-shot's own factor (1 for a main clip).</summary>
    public float VolumeScale { get; }

    public bool IsPlaying { get; internal set; } = true;

    /// <summary>Real seconds played since the start (it keeps growing across loops).</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Position in the clip in seconds: <see cref="Elapsed"/>, wrapped for a loop.</summary>
    public float Position => Loop && Clip.Length > 0f ? (float)(Elapsed % Clip.Length) : (float)Math.Min(Elapsed, Clip.Length);

    /// <summary>Volume to play at right now, 0..1: source volume × one-shot scale × channel volume × listener volume, 0 when muted.</summary>
    public float EffectiveVolume =>
        Source.Mute ? 0f : Math.Clamp(Source.Volume * VolumeScale * Mixer.ChannelVolume(Source.Channel) * Mixer.ListenerVolume, 0f, 1f);

    internal AudioMixer Mixer { get; }

    internal long StartFrame { get; }

    public override string ToString() => $"{Clip.Name} on '{Source.SceneObject.Name}'{(Loop ? " (loop)" : "")}{(IsOneShot ? " (one-shot)" : "")}";
}
