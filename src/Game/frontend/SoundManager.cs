using Brightday.Platform.Audio;
using Brightday.Platform.Core;

namespace Brightday.Game.frontend;

/// <summary>
/// The front end's one persistent player with three sources: looping music, short interface effects and the level
/// jingles. The first instance created in a run stays (<see cref="_SoundManager"/>); later copies destroy themselves.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? _SoundManager;

    public AudioClip? mainMenuSound;
    public AudioClip? gamePlaySound;
    public AudioClip? buttonClick;
    public AudioClip? levelFailed;
    public AudioClip? levelComplete;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public AudioSource? levelFail_CompleteSource;

    /// <summary>The School Days loop: each mode has its own gameplay music.</summary>
    public AudioClip? schoolDaysSound;

    protected override void OnCreate()
    {
        if (!_SoundManager.IsLive())
            _SoundManager = this;
        else
            Engine.Destroy(SceneObject);
        SceneObject.KeepAcrossLoads();
        verifyAudioSources();
    }

    public void playMainMenuSounds() => PlayMusic(mainMenuSound);

    public void playMainMenuSounds(float temp)
    {
        playMainMenuSounds();
        musicSource!.Volume = temp;
    }

    public void playGameplaySounds() => PlayMusic(gamePlaySound);

    public void playGameplaySounds(float temp)
    {
        playGameplaySounds();
        musicSource!.Volume = temp;
    }

    public void playSchoolDaysSounds(float temp)
    {
        PlayMusic(schoolDaysSound);
        musicSource!.Volume = temp;
    }

    public void playButtonClickSound() => Play(sfxSource!, buttonClick);

    public void playLevelFailedSound() => Play(levelFail_CompleteSource!, levelFailed);

    public void playLevelCompleteSound() => Play(levelFail_CompleteSource!, levelComplete);

    /// <summary>The music volume of the settings (0..1), saved; it scales whatever volume a screen plays its music at.</summary>
    public void changeVolume(float temp) => GameSettings.SetMusicVolume(Engine, temp);

    /// <summary>The sound volume of the settings (0..1), saved: clicks, jingles and every other sound.</summary>
    public void sfxVolume(float temp) => GameSettings.SetSoundVolume(Engine, temp);

    /// <summary>The music loops, the two effect sources play once; none plays on its own, and the music is heard on the music channel.</summary>
    public void verifyAudioSources()
    {
        musicSource!.PlayOnActivate = false;
        musicSource.Loop = true;
        musicSource.Channel = AudioChannel.Music;
        sfxSource!.PlayOnActivate = false;
        sfxSource.Loop = false;
        levelFail_CompleteSource!.PlayOnActivate = false;
        levelFail_CompleteSource.Loop = false;
    }

    /// <summary>True while <paramref name="clip"/> is the music playing now (a screen that wants it leaves it running).</summary>
    public bool IsPlayingMusic(AudioClip? clip) => clip is not null && musicSource!.IsPlaying && ReferenceEquals(musicSource.Clip, clip);

    private void PlayMusic(AudioClip? clip) => Play(musicSource!, clip);

    private static void Play(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Play();
    }
}
