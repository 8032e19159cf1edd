using Brightday.Platform.Audio;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;

namespace Brightday.Game.frontend;

/// <summary>
/// The player's settings, saved with the progress and applied to the running game: the sound switch, the music and
/// sound volumes, fullscreen and the subtitle size. A saved setting of the wrong type or out of range reads as its
/// default (or the nearest valid value) and is left as saved.
/// </summary>
public static class GameSettings
{
    public const string SoundOnKey = "SoundOn";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string LargeSubtitlesKey = "LargeSubtitles";

    /// <summary>Puts every saved setting in place; a fullscreen toggled by the host's own key is saved from then on.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        AudioMixer.For(engine).ListenerVolume = SoundOn(engine) ? 1f : 0f;
        AudioMixer.For(engine).SetChannelVolume(AudioChannel.Music, MusicVolume(engine));
        AudioMixer.For(engine).SetChannelVolume(AudioChannel.Sound, SoundVolume(engine));
        var window = Window.For(engine);
        window.Fullscreen = Fullscreen(engine);
        window.FullscreenChangedByHost += on => engine.Prefs.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public static bool SoundOn(Engine engine) => SavedInt.Read(engine, SoundOnKey, 0, 1, absent: 1) == 1;

    /// <summary>The sound switch: every sound of the game on or off (the listener volume), saved at once.</summary>
    public static void SetSoundOn(Engine engine, bool on)
    {
        AudioMixer.For(engine).ListenerVolume = on ? 1f : 0f;
        engine.Prefs.SetInt(SoundOnKey, on ? 1 : 0);
    }

    public static float MusicVolume(Engine engine) => ReadVolume(engine, MusicVolumeKey);

    public static void SetMusicVolume(Engine engine, float volume) => SetVolume(engine, MusicVolumeKey, AudioChannel.Music, volume);

    public static float SoundVolume(Engine engine) => ReadVolume(engine, SoundVolumeKey);

    public static void SetSoundVolume(Engine engine, float volume) => SetVolume(engine, SoundVolumeKey, AudioChannel.Sound, volume);

    public static bool Fullscreen(Engine engine) => SavedInt.Read(engine, FullscreenKey, 0, 1) == 1;

    public static void SetFullscreen(Engine engine, bool on)
    {
        Window.For(engine).Fullscreen = on;
        engine.Prefs.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public static bool LargeSubtitles(Engine engine) => SavedInt.Read(engine, LargeSubtitlesKey, 0, 1) == 1;

    public static void SetLargeSubtitles(Engine engine, bool large) => engine.Prefs.SetInt(LargeSubtitlesKey, large ? 1 : 0);

    private static float ReadVolume(Engine engine, string key)
    {
        var prefs = engine.Prefs;
        if (!prefs.HasKey(key))
            return 1f;
        var volume = prefs.GetFloat(key, float.NaN);
        if (float.IsNaN(volume) || volume < 0f || volume > 1f)
        {
            var shown = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
            engine.Log.Warning($"The saved \"{key}\" is not a volume between 0 and 1; {shown:0.##} is used and the saved value is left as it is.");
            return shown;
        }
        return volume;
    }

    private static void SetVolume(Engine engine, string key, AudioChannel channel, float volume)
    {
        var clamped = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        AudioMixer.For(engine).SetChannelVolume(channel, clamped);
        engine.Prefs.SetFloat(key, clamped);
    }
}
