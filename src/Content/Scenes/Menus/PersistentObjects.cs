using Brightday.Content.Audio;
using Brightday.Content.Kit;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Scenes.Menus;

/// <summary>
/// The objects of the first scene that live for the whole run: the sound player, the store with its prices and
/// rewards, and the garden ambience tagged "BGM". The splash makes them; a screen opened directly (a run started
/// on it) makes the ones still missing, so every screen finds them as it would after the splash.
/// </summary>
public static class PersistentObjects
{
    /// <summary>The ambience plays this quietly under the music.</summary>
    public const float AmbienceVolume = 0.25f;

    public static void Ensure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The kit first: screens report themselves to it as soon as they switch on.
        KitObject.Ensure(engine);
        if (!SoundManager._SoundManager.IsLive())
            Sound(engine);
        if (!StoreScriptHandler.storeScript.IsLive())
            Store(engine);
        if (engine.Scenes.FindWithTag(BGM.BgmTag) is null)
            Ambience(engine);
    }

    private static void Sound(Engine engine)
    {
        var owner = new SceneObject(engine, "SoundManager");
        var sound = owner.AddComponent<SoundManager>();
        var library = SoundLibrary.Shared;
        sound.mainMenuSound = library.Get(SoundNames.MusicHome);
        sound.gamePlaySound = library.Get(SoundNames.MusicPlay);
        sound.schoolDaysSound = library.Get(SoundNames.MusicSchool);
        sound.buttonClick = library.Get(SoundNames.Click);
        sound.levelFailed = library.Get(SoundNames.LevelFailed);
        sound.levelComplete = library.Get(SoundNames.LevelComplete);
        sound.musicSource = owner.AddComponent<AudioSource>();
        sound.sfxSource = owner.AddComponent<AudioSource>();
        sound.levelFail_CompleteSource = owner.AddComponent<AudioSource>();
    }

    private static void Store(Engine engine)
    {
        var store = new SceneObject(engine, "Store").AddComponent<StoreScriptHandler>();
        store.rewardPerLevels = [.. StoreCatalogue.LevelRewards];
        store.costOfProduct = [.. StoreCatalogue.Friends.Select(f => f.Price)];
    }

    private static void Ambience(Engine engine)
    {
        var owner = new SceneObject(engine, "PersistentAudio") { Tag = BGM.BgmTag };
        var source = owner.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = AmbienceVolume;
        source.Channel = AudioChannel.Music;
        var bgm = owner.AddComponent<BGM>();
        bgm.MainMenuBGM = SoundLibrary.Shared.Get(SoundNames.GardenAmbience);
        owner.AddComponent<EventTriggers>().OnStartEvent!.AddPersistentCall(bgm, bgm.PlayAudio);
    }
}
