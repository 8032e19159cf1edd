using Brightday.Content.Audio;
using Brightday.Content.Cast;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Levels;
using Brightday.Content.Scenes.Family;
using Brightday.Content.Scenes.GamePlay;
using Brightday.Content.Scenes.Menus;
using Brightday.Content.Story;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Game.kit;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// Family Fun ("Gameplay", build index 7): the neighbourhood (the cottage's living room and kitchen, the back garden,
/// Acorn Road and the market), the one family player rig, the gameplay managers without an activity manager, the HUD
/// with the family's own dialogs, the handler that plays the level saved under "SelectedLevel", and its six levels.
/// </summary>
/// <remarks>
/// As in School Days, the game manager comes first and the cutscene manager before both fades, so the load fade's
/// hand-back of focus is the last one at start.
/// </remarks>
public static class FamilyScene
{
    public const string Name = FamilyFun.GameplayScene;

    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        KitObject.Ensure(engine);
        PersistentObjects.Ensure(engine);
        engine.Render.CopyFrom(new RenderSettings { Ambient = Color.FromHex("#BFDFFF") * 0.7f });
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = Color.FromHex("#FFF1D0");

        var game = new SceneObject(engine, "GameManager").AddComponent<GameManager>();
        Neighbourhood(engine);

        var first = FamilyLevels.All[0].Data;
        var player = FamilyPlayer.Build(engine, first.Spawn.Position, first.Spawn.Heading);
        var rig = CameraRigBuilder.Create(engine, player.Owner.Transform, first.CameraHeading);
        rig.Manager.Senstivity = 0.5f;
        var audio = GamePlayScene.Audio(engine);

        var stage = CutsceneStage.Build(engine);
        var hud = GameplayHud.Build(engine, new HudOptions { ReplayScene = Name, Currency = HudCurrency.Coins, PauseCard = false });
        stage.KeepClear(hud.SafeArea);
        hud.TimerText.SceneObject.SetActive(false);
        MakeRoomForTheCountdown(hud);
        hud.Controls.SceneObject.Name = "PlayerControlsRoot";
        var buttons = ContextButtons.Build(hud);
        var dialogue = new SceneObject(engine, "DialogueManager").AddComponent<DialogueManager>();
        DialogueBox.Build(hud.SafeArea.Transform, dialogue);
        var later = SchoolHud.LaterCover(hud);
        // The balance from the first frame: the level that writes it later is not on under the first run's intro.
        hud.BalanceLabels[0].SceneObject.AddComponent<CoinJarLabel>().Label = hud.BalanceLabels[0];

        game.Player = player.Animator;
        game.PlayerMeshes = [player.Mum.Body, player.Lila.Body, player.Leo.Body];
        game.PlayerAvatars = [player.Mum.Avatar, player.Lila.Avatar, player.Leo.Avatar];
        game.overrideController = [.. player.Controllers];
        game.controllerindex = 2;
        game.taskDisc = hud.TaskLabel;
        game.cam = rig.Root;
        game.fadeScreens = later;
        PebbleWardrobe.Build(engine, player.Leo, game);

        var screens = FamilyScreens.Build(engine);
        var handler = new SceneObject(engine, "GameplayScript_Handler").AddComponent<GameplayScript_Handler>();
        handler.SceneObject.AddComponent<PauseOnReturn>().Handler = handler;
        var levels = new LevelScene
        {
            Engine = engine,
            Game = game,
            Camera = rig.Manager,
            Hud = hud,
            Buttons = buttons,
            Player = player.Leo,
            Stage = stage,
            Dialogue = dialogue,
            Audio = audio,
        };
        var set = new FamilySet(player, handler, screens, new CastBuilder(engine), later);
        var container = new SceneObject(engine, "Levels");
        var roots = FamilyLevelRoots.Build(container, levels, set, rig.FreeLook.SceneObject);
        var intro = FamilyIntro.Build(levels, handler, set.Cast);
        Handler(handler, hud, screens, roots, intro);
        Wire(handler, hud, screens);
        QuitCard.Build(engine, "QuitPrompt");
    }

    /// <summary>
    /// The family countdown reads "Time Left: mm:ss", wider than the other mode's: a size smaller, and the task line
    /// keeps clear of it on both sides.
    /// </summary>
    private static void MakeRoomForTheCountdown(HudRefs hud)
    {
        const float extra = 180f;
        hud.TimerText.FontSize = 40f;
        var task = hud.SafeArea.SceneObject.GetComponentsInChildren<TextPill>(includeInactive: true).First(p => p.Label == hud.TaskLabel);
        task.ReservedWidth += 2f * extra;
    }

    /// <summary>"Neighbourhood": the School town's road, house and kitchen, the family's own rooms, garden and market; switched on at start.</summary>
    private static void Neighbourhood(Engine engine)
    {
        var town = new SceneObject(engine, "Neighbourhood");
        AcornRoad.Build(engine, town.Transform);
        PebbleInterior.Build(engine, town.Transform);
        LivingRoom.Build(engine, town.Transform);
        BackGarden.Build(engine, town.Transform);
        Market.Build(engine, town.Transform);
        Sky.Build(engine, town.Transform);
        Landscape.Build(engine, town.Transform);
        town.SetActive(false);
        new SceneObject(engine, "CityActivator").AddComponent<CityActivator>().city = town;
    }

    private static void Handler(GameplayScript_Handler handler, HudRefs hud, FamilyScreenParts screens, IReadOnlyList<SceneObject> roots, SceneObject intro)
    {
        handler.objDialoug = screens.ObjectiveCard;
        handler.objText = screens.ObjectiveText;
        handler.gpButtons = [hud.Controls.SceneObject, hud.PauseButton.Transform.Parent!.SceneObject];
        handler.loadingScreen = screens.Loading.Root;
        handler.loadingScreenDisplayTime = 3f;
        handler.LoadingImage = screens.Loading.Bar;
        handler.Isloading = true;
        handler.loading_Text = screens.Loading.Title;
        handler.pauseScreen = screens.Pause;
        handler.failedScreen = screens.Failed;
        handler.completeScreen = screens.Complete.Screen;
        handler.Levels = [.. roots];
        handler.cutScene = intro;
        handler.totalCoinsEarned = screens.Complete.Caption;
        handler.timerText = hud.TimerText;
        handler.rewardedAd = screens.Offer;
        handler.spinnerImage = screens.Ring;
        handler.timeToBeAlotedAfterRewardedVideo = 30f;
    }

    /// <summary>The dialogs' buttons, the sky picker and the sound switch, the dialogs' own lists and their screen events.</summary>
    private static void Wire(GameplayScript_Handler handler, HudRefs hud, FamilyScreenParts screens)
    {
        var ui = hud.UIManager;
        hud.PauseButton.OnClick.AddPersistentCall(handler, handler.pauseGameDialoug);
        screens.Resume.OnClick.AddPersistentCall(handler, handler.resumeGameplay);
        screens.Restart.OnClick.AddPersistentCall(handler, handler.restartGame);
        screens.PauseHome.OnClick.AddPersistentCall(handler, handler.home);
        var complete = screens.Complete;
        complete.Home.OnClick.AddPersistentCall(handler, handler.home);
        complete.Replay.OnClick.AddPersistentCall(handler, handler.restartGame);
        complete.Next.OnClick.AddPersistentCall(handler, handler.next);
        complete.Gift.OnClick
            .AddPersistentCall(null, () => LevelManager.instance?.WatchAndWin(), "@LevelManager.instance.WatchAndWin()")
            .AddPersistentCall(handler, handler.Applovin_Show_Rewarded_Ad, () => LevelManager.instance?.RewadedVideoSuccess(),
                "GSH.Applovin_Show_Rewarded_Ad(@LevelManager.instance.RewadedVideoSuccess)");
        screens.TryAgain.OnClick.AddPersistentCall(handler, handler.restartGame);
        screens.FailedHome.OnClick.AddPersistentCall(handler, handler.home);
        screens.MoreTime.OnClick.AddPersistentCall(handler, handler.Applovin_Show_Rewarded_Ad, handler.VideoRewarded, "GSH.Applovin_Show_Rewarded_Ad(GSH.VideoRewarded)");
        screens.StartOver.OnClick.AddPersistentCall(ui, ui.Restart);

        // The offer of more time goes when either end dialog opens: its "+30 seconds" would restart a countdown on a level that has ended.
        complete.Screen.AddComponent<EventTriggers>().OnEnableEvent!.AddSetActive(screens.Offer, false)
            .AddPersistentCall(null, () => SoundManager._SoundManager?.playLevelCompleteSound(), "@SoundManager.playLevelCompleteSound()");
        // The reward is paid just after the dialog switches on: its coins are shown a moment later.
        var refresh = complete.Screen.AddComponent<EventTriggersDelay>();
        refresh.EnableDelay = 0.1f;
        refresh.OnEnableEvent!.AddPersistentCall(null, () => LevelManager.instance?.ScoreUpdate(), "@LevelManager.instance.ScoreUpdate()");
        screens.Failed.AddComponent<EventTriggers>().OnEnableEvent!.AddSetActive(screens.Offer, false)
            .AddPersistentCall(null, () => SoundManager._SoundManager?.playLevelFailedSound(), "@SoundManager.playLevelFailedSound()");

        var sky = screens.Sky.SceneObject.AddComponent<SkyboxChanger>();
        sky.Skyboxes = [.. FamilySky.Skies];
        screens.Sky.OnValueChanged.AddListener(_ => sky.ChangeSkybox());
        var toggle = screens.Pause.AddComponent<AudioToggle>();
        toggle.ToggleButton = screens.SoundIcon.SceneObject.AddComponent<Button>();
        toggle.ToggleButtonSprite = [ProceduralSprites.Icon(UiIcon.SpeakerOff), ProceduralSprites.Icon(UiIcon.Speaker)];
        screens.Sound.OnClick.AddPersistentCall(toggle, toggle.Toggle);
        screens.Pause.AddComponent<PM_Firebase_Events>().FirebaseEvents = Events.PauseScreen;
        screens.Sky.Transform.Parent!.SceneObject.AddComponent<PM_Firebase_Events>().FirebaseEvents = Events.WeatherScreen;
    }
}
