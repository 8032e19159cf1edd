using Brightday.Game.frontend;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Scenes;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>
/// A front-end screen reduced to its components: an engine whose build list names the game's scenes (empty
/// builders), an optional data folder, and helpers to build the persistent sound player and store and to make an
/// entry as the level screens expect it.
/// </summary>
internal sealed class FrontendRig : IDisposable
{
    public static readonly string[] SceneNames = ["Splash", "MainMenu", "ModeSelect", "CharacterShop", "LevelSelection", "DayMap", "GamePlay", "Gameplay"];

    private readonly string? folder;
    private readonly bool ownsFolder;

    /// <param name="onDisk">Saves to a new temporary folder, removed with the rig.</param>
    /// <param name="folder">Saves to this folder, which outlives the rig (a later launch reads it).</param>
    public FrontendRig(bool onDisk = false, string? folder = null)
    {
        ownsFolder = folder is null && onDisk;
        this.folder = folder ?? (onDisk ? Directory.CreateTempSubdirectory("brightday-frontend-").FullName : null);
        Test = new TestEngine(dataFolder: this.folder);
        foreach (var name in SceneNames)
            Test.Engine.Scenes.Register(new SceneDefinition(name, _ => { }));
        Links.For(Test.Engine).Opener = Opened;
    }

    public TestEngine Test { get; }

    public string? Folder => folder;

    public RecordingOpener Opened { get; } = new();

    public string ActiveScene => Test.Engine.Scenes.ActiveScene.Name;

    public void Build(Action build) => Test.Load("Rig", _ => build());

    public SceneObject Create(string name, Transform? parent = null) => Test.Create(name, parent);

    public static AudioClip Clip(string name) => new(name, new short[44100]);

    public SoundManager Sound()
    {
        var owner = Create("SoundManager");
        var sound = owner.AddComponent<SoundManager>();
        sound.mainMenuSound = Clip("menu");
        sound.gamePlaySound = Clip("gameplay");
        sound.schoolDaysSound = Clip("school");
        sound.buttonClick = Clip("click");
        sound.levelFailed = Clip("failed");
        sound.levelComplete = Clip("complete");
        sound.musicSource = owner.AddComponent<AudioSource>();
        sound.sfxSource = owner.AddComponent<AudioSource>();
        sound.levelFail_CompleteSource = owner.AddComponent<AudioSource>();
        return sound;
    }

    public StoreScriptHandler Store(params int[] prices)
    {
        var store = Create("Store").AddComponent<StoreScriptHandler>();
        store.costOfProduct = [.. prices];
        store.rewardPerLevels = [500, 600, 700, 800, 900, 1200];
        return store;
    }

    /// <summary>A level entry: an image and a button, an unlocked-art first child and a lock second child.</summary>
    public Transform Entry(Transform parent, string name)
    {
        var entry = RectTransform.Create(parent, name).SceneObject;
        entry.AddComponent<Image>();
        entry.AddComponent<Button>();
        RectTransform.Create(entry.Transform, "Open");
        RectTransform.Create(entry.Transform, "Lock");
        return entry.Transform;
    }

    public static Slider Bar(Transform parent) => UiFactory.Slider(parent, "Bar", Platform.Rendering.Color.White, Platform.Rendering.Color.White);

    public void Dispose()
    {
        Test.Dispose();
        if (ownsFolder && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Links handed to the browser, in order.</summary>
    public sealed class RecordingOpener : ILinkOpener
    {
        public List<Uri> Links { get; } = [];

        public void Open(Uri link) => Links.Add(link);
    }
}
