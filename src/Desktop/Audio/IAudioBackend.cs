using Brightday.Platform.Audio;

namespace Brightday.Desktop.Audio;

/// <summary>Plays clips on the machine's sound output. Volumes are 0..1. Main thread only.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no device (or the run is muted): every call then does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays the clip once from the start; playing it again restarts it.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Plays the clip over and over until <see cref="Stop"/>; if it already loops, only the volume changes.</summary>
    void PlayLooping(AudioClip clip, float volume);

    /// <summary>Stops the clip, looping or not.</summary>
    void Stop(AudioClip clip);

    /// <summary>Keeps looping clips streaming; the host calls it once per frame.</summary>
    void Update();
}
