using Brightday.Platform.Hosting;

namespace Brightday.Platform.Audio;

/// <summary>The global listener volume of the running engine (<see cref="Engine.Current"/>): every source is heard through it.</summary>
public static class AudioListener
{
    /// <summary>0 silences everything, 1 is full volume; engine-wide, so it outlives scene loads. Clamped to 0..1.</summary>
    public static float Volume
    {
        get => Mixer.ListenerVolume;
        set => Mixer.ListenerVolume = value;
    }

    private static AudioMixer Mixer => AudioMixer.For(Engine.Current ?? throw new InvalidOperationException("No engine is running."));
}
