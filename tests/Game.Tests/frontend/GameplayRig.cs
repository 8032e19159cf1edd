using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>
/// The level-list flow's gameplay frame reduced to its components: the dialogs' handler with its screens, six
/// inactive level roots (each with its level data, a 3-second intro and, where asked, a countdown on an inactive
/// child), the store and the sound player, on an engine whose build list names the game's scenes.
/// </summary>
internal sealed class GameplayRig : IDisposable
{
    public const int LevelCount = 6;
    public const float LoadingSeconds = 3f;
    public const float IntroSeconds = 3f;

    private readonly bool ownsEngine;

    /// <param name="engine">An engine to borrow (one with the kit's services), left to its owner to dispose.</param>
    public GameplayRig(TestEngine? engine = null)
    {
        ownsEngine = engine is null;
        Test = engine ?? new TestEngine();
        foreach (var name in FrontendRig.SceneNames)
            Test.Engine.Scenes.Register(new Platform.Scenes.SceneDefinition(name, _ => { }));
    }

    public TestEngine Test { get; }

    public GameplayScript_Handler Handler { get; private set; } = null!;

    public List<LevelModel_Handler> Models { get; } = [];

    public List<TimerScript?> Timers { get; } = [];

    public Platform.Persistence.PrefStore Prefs => Test.Engine.Prefs;

    public string ActiveScene => Test.Engine.Scenes.ActiveScene.Name;

    /// <summary>Builds the frame with a countdown of <paramref name="timerSeconds"/> on every level (none when null); its start runs in the next frame.</summary>
    public GameplayScript_Handler Build(float? timerSeconds = null, Action? more = null)
    {
        Test.Load("Gameplay", _ =>
        {
            Sound();
            var store = Test.Create("Store").AddComponent<StoreScriptHandler>();
            store.rewardPerLevels = [500, 600, 700, 800, 900, 1200];
            var canvas = UiFactory.Canvas(Test.Engine, "HUD");
            var t = canvas.Transform;
            var handler = Test.Create("GSH").AddComponent<GameplayScript_Handler>();
            handler.objDialoug = Panel("Objective", t);
            handler.objText = UiFactory.Label(handler.objDialoug.Transform, "Text", "", 40f, Platform.Rendering.Color.White);
            handler.gpButtons = [Test.Create("Controls", t), Test.Create("PauseButton", t)];
            handler.loadingScreen = Panel("Loading", t);
            handler.LoadingImage = UiFactory.Image(handler.loadingScreen.Transform, "Bar", Platform.Rendering.Color.White);
            handler.LoadingImage.Type = ImageType.Filled;
            handler.LoadingImage.FillAmount = 0.5f;
            handler.loadingScreenDisplayTime = LoadingSeconds;
            handler.Isloading = true;
            handler.pauseScreen = Panel("Pause", t);
            handler.failedScreen = Panel("Failed", t);
            handler.completeScreen = Panel("Complete", t);
            handler.cutScene = Panel("Intro", t);
            handler.rewardedAd = Panel("Offer", t);
            handler.spinnerImage = UiFactory.Image(handler.rewardedAd.Transform, "Ring", Platform.Rendering.Color.White);
            handler.spinnerImage.Type = ImageType.Filled;
            handler.spinnerImage.FillAmount = 0f;
            handler.timeToBeAlotedAfterRewardedVideo = 30f;
            for (var i = 0; i < LevelCount; i++)
            {
                var root = Test.Create("L" + i);
                var model = root.AddComponent<LevelModel_Handler>();
                model.primaryObjective = "Objective " + i;
                model.cutSceneDuration = IntroSeconds;
                TimerScript? timer = null;
                if (timerSeconds is { } seconds)
                {
                    var holder = Test.Create("Timer_" + i, root.Transform);
                    timer = holder.AddComponent<TimerScript>();
                    timer.time = seconds;
                    timer.timerText = UiFactory.Label(t, "TimerText" + i, "", 40f, Platform.Rendering.Color.White);
                    holder.SetActive(false);
                    model.timerScript = timer;
                    model.isTimeOn = true;
                }
                root.SetActive(false);
                handler.Levels.Add(root);
                Models.Add(model);
                Timers.Add(timer);
            }
            more?.Invoke();
            Handler = handler;
        });
        return Handler;
    }

    /// <summary>Builds and starts a later run (the intro already seen) on <paramref name="level"/>, with the given progress.</summary>
    public GameplayScript_Handler Start(int level, int unlocked, int coins = 0, float? timerSeconds = null)
    {
        Prefs.SetInt("FirstTime", 1);
        Prefs.SetInt("SelectedLevel", level);
        Prefs.SetInt("TotalLevelsUnlocked", unlocked);
        Prefs.SetInt("TotalCoinsEarned", coins);
        var handler = Build(timerSeconds);
        Test.RunFrame();
        return handler;
    }

    /// <summary>Plays the level's intro as its objective card and the scene would: the countdown shows with the controls.</summary>
    public void StartCountdown(int level)
    {
        Models[level].cutSceneCalled();
        Handler.displayTimerScript();
        Test.RunFrame();
    }

    private SceneObject Panel(string name, Transform parent)
    {
        var panel = RectTransform.Create(parent, name).SceneObject;
        panel.SetActive(false);
        return panel;
    }

    private void Sound()
    {
        var owner = Test.Create("SoundManager");
        var sound = owner.AddComponent<SoundManager>();
        sound.gamePlaySound = FrontendRig.Clip("gameplay");
        sound.buttonClick = FrontendRig.Clip("click");
        sound.musicSource = owner.AddComponent<Platform.Audio.AudioSource>();
        sound.sfxSource = owner.AddComponent<Platform.Audio.AudioSource>();
        sound.levelFail_CompleteSource = owner.AddComponent<Platform.Audio.AudioSource>();
    }

    public void Dispose()
    {
        if (ownsEngine)
            Test.Dispose();
    }
}
