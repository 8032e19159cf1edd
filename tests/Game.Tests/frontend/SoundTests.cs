/*
 * Checks which clips sound, on which source and how loud, by driving the sound components and then
 * reading the audio mixer's voices. Most tests start from Player, which builds one SoundManager
 * and runs a frame before any play call. Comparing voices as well as sources matters, because a
 * restarted clip keeps its source but not its voice. Volumes and the sound switch are also read
 * back from the engine's preferences, where they must be saved.
 */
using Brightday.Game.frontend;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>The persistent sound player, the background sound and the sound button.</summary>
public sealed class SoundTests : IDisposable
{
    private readonly FrontendRig rig = new();

    public void Dispose() => rig.Dispose();

    private AudioMixer Mixer => AudioMixer.For(rig.Test.Engine);

    /// <summary>
    /// The frame after the build lets the new components start, so tests receive a player that is
    /// set up but silent.
    /// </summary>
    private SoundManager Player()
    {
        SoundManager sound = null!;
        rig.Build(() => sound = rig.Sound());
        rig.Test.RunFrame();
        return sound;
    }

    [Fact]
    public void ASecondSoundManager_DestroysTheNewcomer_TheFirstKeepsPlaying()
    {
        var first = Player();
        first.playMainMenuSounds(0.5f);
        // The play call goes to the newcomer, so the checks below also prove that a duplicate
        // cannot switch the first player's music before it is destroyed.
        rig.Build(() => rig.Sound().playGameplaySounds());
        rig.Test.RunFrames(2);
        Assert.Same(first, SoundManager._SoundManager);
        Assert.True(first.musicSource!.IsPlaying);
        Assert.Same(first.mainMenuSound, first.musicSource.Clip);
        Assert.Single(rig.Test.Engine.Scenes.FindAll<SoundManager>());
        // Living in the persistent scene is what lets the first player outlast the build of
        // another scene.
        Assert.Equal(rig.Test.Engine.Scenes.PersistentScene, first.SceneObject.Scene);
    }

    [Fact]
    public void Sources_AreSetUpOnCreation_MusicLoopsOnTheMusicChannel_EffectsPlayOnce()
    {
        var sound = Player();
        Assert.True(sound.musicSource!.Loop);
        Assert.Equal(AudioChannel.Music, sound.musicSource.Channel);
        Assert.False(sound.sfxSource!.Loop || sound.levelFail_CompleteSource!.Loop);
        Assert.False(sound.musicSource.PlayOnActivate || sound.sfxSource.PlayOnActivate || sound.levelFail_CompleteSource!.PlayOnActivate);
        // With PlayOnActivate off for the three sources, no voice may exist until a play method is
        // called.
        Assert.Empty(Mixer.Voices);
    }

    [Fact]
    public void GameplayMusicAtPointFour_WhileTheMenuPlays_SwitchesAndRestarts_AndKeepsTheVolumeForLaterPlays()
    {
        var sound = Player();
        sound.playMainMenuSounds(0.5f);
        // Playing for 0.6 s moves the position well past zero, so the zero read after the switch
        // shows a restart and not a track that had barely begun.
        rig.Test.RunFor(0.6f);
        Assert.True(sound.musicSource!.PlaybackTime > 0.4f);
        sound.playGameplaySounds(0.4f);
        Assert.Same(sound.gamePlaySound, sound.musicSource.Clip);
        Assert.Equal(0f, sound.musicSource.PlaybackTime);
        Assert.Equal(0.4f, sound.musicSource.Volume);
        sound.playMainMenuSounds();
        // The call without a volume keeps the last one given, 0.4, and does not return to the 0.5
        // of the first call.
        Assert.Equal(0.4f, sound.musicSource.Volume);
        // Three play calls on the music source must leave one voice, so an old track does not
        // sound under the new one.
        Assert.Single(Mixer.Voices, v => v.Source == sound.musicSource);
    }

    [Fact]
    public void Jingles_ShareOneSource_TheLaterCutsTheEarlier_AndAClickNeverCutsTheMusic()
    {
        var sound = Player();
        sound.playMainMenuSounds();
        sound.playLevelFailedSound();
        rig.Test.RunFrames(3);
        sound.playLevelCompleteSound();
        sound.playButtonClickSound();
        sound.playButtonClickSound();
        // Sorting by name makes the comparison independent of voice order. The failure jingle is
        // missing because the completion jingle cut it, and two clicks leave a single click voice.
        var clips = Mixer.Voices.Select(v => v.Clip.Name).Order().ToArray();
        Assert.Equal(["click", "complete", "menu"], clips);
        Assert.True(sound.musicSource!.IsPlaying);
    }

    [Fact]
    public void SceneMusic_StartsItsLoopUnlessItAlreadyPlays()
    {
        var sound = Player();
        sound.playMainMenuSounds(0.5f);
        rig.Test.RunFor(1f);
        // The voice is kept by reference: finding the same object after the scene's music starts
        // proves that the menu loop was not restarted.
        var playing = Mixer.Voices.Single(v => v.Source == sound.musicSource);
        rig.Build(() => rig.Create("Music").AddComponent<SceneMusic>().track = MusicTrack.Menu);
        rig.Test.RunFrame();
        Assert.Same(playing, Mixer.Voices.Single(v => v.Source == sound.musicSource));
        rig.Build(() =>
        {
            var music = rig.Create("Music").AddComponent<SceneMusic>();
            // A different track must replace the clip and bring its own volume, which shows that
            // SceneMusic skips the start only for a track that is already playing.
            music.track = MusicTrack.SchoolDays;
            music.volume = 0.4f;
        });
        rig.Test.RunFrame();
        Assert.Same(sound.schoolDaysSound, sound.musicSource!.Clip);
        Assert.Equal(0.4f, sound.musicSource.Volume);
    }

    [Fact]
    public void Volumes_ScaleTheirChannel_MusicAndSoundApart_AndAreSaved()
    {
        var sound = Player();
        sound.playMainMenuSounds(0.5f);
        sound.playButtonClickSound();
        sound.changeVolume(0.5f);
        // A request above the range is held at 1, and that limited value is also what gets saved.
        sound.sfxVolume(2f);
        var music = Mixer.Voices.Single(v => v.Source == sound.musicSource);
        var click = Mixer.Voices.Single(v => v.Source == sound.sfxSource);
        // Source volume and channel volume multiply: 0.5 * 0.5 = 0.25. The click stays at 1, so
        // the music setting does not touch the sound channel.
        Assert.Equal(0.25f, music.EffectiveVolume, 5);
        Assert.Equal(1f, click.EffectiveVolume, 5);
        Assert.Equal(0.5f, rig.Test.Engine.Prefs.GetFloat("MusicVolume"));
        Assert.Equal(1f, rig.Test.Engine.Prefs.GetFloat("SoundVolume"));
    }

    [Fact]
    public void BGM_PlaysItsAmbienceUnmuted_AndStaysAcrossLoads()
    {
        BGM bgm = null!;
        rig.Build(() =>
        {
            var owner = rig.Create("PersistentAudio");
            owner.Tag = BGM.BgmTag;
            // The source starts muted so that the later check proves PlayAudio unmutes it.
            owner.AddComponent<AudioSource>().Mute = true;
            bgm = owner.AddComponent<BGM>();
            bgm.MainMenuBGM = FrontendRig.Clip("garden");
        });
        rig.Test.RunFrame();
        bgm.PlayAudio();
        // This build adds no ambience of its own, so the source read below has to be the one
        // created earlier.
        rig.Build(() => { });
        rig.Test.RunFrame();
        var source = bgm.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying && !source.Mute);
        Assert.True(rig.Test.Log.Contains("playing"));
    }

    [Fact]
    public void AudioToggle_TwoPresses_ReturnTheVolumeToOneAndTheButtonToSpriteOne_MutingAndUnmutingTheAmbience()
    {
        // The order matters: index 0 is shown while the sound is off and index 1 while it is on.
        Sprite[] sprites = [new(new Platform.Rendering.Texture("off", 1, 1, new byte[4])), new(new Platform.Rendering.Texture("on", 1, 1, new byte[4]))];
        AudioToggle toggle = null!;
        AudioSource ambience = null!;
        rig.Build(() =>
        {
            var owner = rig.Create("PersistentAudio");
            owner.Tag = BGM.BgmTag;
            ambience = owner.AddComponent<AudioSource>();
            var canvas = UiFactory.Canvas(rig.Test.Engine, "HUD");
            toggle = canvas.SceneObject.AddComponent<AudioToggle>();
            toggle.ToggleButton = UiFactory.Button(canvas.Transform, "Sound", "", Platform.Rendering.Color.White, Platform.Rendering.Color.White);
            toggle.ToggleButtonSprite = sprites;
        });
        rig.Test.RunFrame();
        var image = toggle.ToggleButton!.SceneObject.GetComponent<Image>()!;
        // With no saved setting the button starts as on, so the first press switches the sound
        // off.
        Assert.Same(sprites[1], image.Sprite);
        toggle.Toggle();
        Assert.Equal(0f, Mixer.ListenerVolume);
        Assert.Same(sprites[0], image.Sprite);
        // The toggle was given no reference to the ambience; the mute reaches it through the
        // tagged owner object.
        Assert.True(ambience.Mute);
        toggle.Toggle();
        Assert.Equal(1f, Mixer.ListenerVolume);
        Assert.Same(sprites[1], image.Sprite);
        Assert.False(ambience.Mute);
        Assert.Equal(1, rig.Test.Engine.Prefs.GetInt("SoundOn"));
    }
}
