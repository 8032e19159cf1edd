using Brightday.Platform.Audio;

namespace Brightday.Desktop.Audio;

/// <summary>Silence: for machines without a sound device and for muted runs. Loads nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public void Play(AudioClip clip, float volume)
    {
    }

    public void PlayLooping(AudioClip clip, float volume)
    {
    }

    public void Stop(AudioClip clip)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
