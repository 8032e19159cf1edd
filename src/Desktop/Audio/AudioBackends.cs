using Brightday.Platform.Diagnostics;

namespace Brightday.Desktop.Audio;

public static class AudioBackends
{
    /// <summary>The device backend, or silence when muted or when the machine has no sound device.</summary>
    public static IAudioBackend Open(bool mute, Log log)
    {
        if (mute)
            return new NullAudioBackend();
        if (DeviceAudioBackend.TryOpen() is { } device)
            return device;
        log.Info("No audio device: sound is off for this run.");
        return new NullAudioBackend();
    }
}
