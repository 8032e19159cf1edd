using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// The level roots L0…L5 under "Levels", one per registered family level, each inactive until the handler spawns
/// it: its tasks (LC_k), its data (LMH_k), its toolbox (LvM_k), its countdown on an inactive child (Timer_k), and
/// the start every family level shares — the rig becomes the level's character at its start and the controls wait,
/// the objective card's OK plays the intro and arms its skip, and the intro's end gives the controls back.
/// </summary>
internal static class FamilyLevelRoots
{
    public static IReadOnlyList<SceneObject> Build(SceneObject container, LevelScene scene, FamilySet set, SceneObject freeLook)
    {
        var roots = new List<SceneObject>();
        foreach (var level in FamilyLevels.All)
        {
            var stage = Root(container, level.Data, scene, set, freeLook);
            level.Build(stage);
            roots.Add(stage.Level.Root);
        }
        return roots;
    }

    private static FamilyStage Root(SceneObject container, FamilyLevel data, LevelScene scene, FamilySet set, SceneObject freeLook)
    {
        var engine = scene.Engine;
        var root = new SceneObject(engine, "L" + data.Index, container.Transform);
        root.SetActive(false);
        var config = root.AddComponent<LevelConfig>();
        config.Cash = 0;
        config.OnInitDelayTimer = 0f;
        config.primaryObjective = data.Objective;
        config.levelTask = [.. data.Tasks.Select(t => new LevelTask { TaskDiscription = t })];
        var level = new Level(scene, config);
        var k = data.Index;

        var model = root.AddComponent<LevelModel_Handler>();
        model.primaryObjective = data.Objective;
        model.secondaryObjectives = [.. data.Secondary];
        model.containsCutScene = true;
        model.cutSceneDuration = data.IntroSeconds;
        model.isTimeOn = data.TimeLimit is not null;
        model.timeAloted = data.TimeLimit ?? 0f;

        var environment = level.Thing("Environment");
        environment.SetActive(false);
        var manager = root.AddComponent<LevelManager>();
        manager.environemnt = environment;
        manager.scoreText = [.. scene.Hud.BalanceLabels.Take(1), set.Screens.Complete.Coins];
        manager.screenUi = scene.Hud.SafeArea.SceneObject;
        var rig = set.Player.Owner;
        manager.player = [rig, rig, rig];
        manager.playerNumber = data.Player;
        manager.playerUi = scene.Hud.Controls.SceneObject;
        manager.playerCam = freeLook;

        TimerScript? timer = null;
        if (data.TimeLimit is { } seconds)
        {
            var holder = level.Thing("Timer_" + k);
            timer = holder.AddComponent<TimerScript>();
            timer.time = seconds;
            timer.timerText = scene.Hud.TimerText;
            holder.SetActive(false);
            model.timerScript = timer;
            // The countdown's label shows with the countdown and goes with it.
            level.When(holder.AddComponent<EventTriggers>().OnEnableEvent!).Show(scene.Hud.TimerText.SceneObject);
            level.When(holder.GetComponent<EventTriggers>()!.OnDisableEvents!).Hide(scene.Hud.TimerText.SceneObject);
        }

        var stage = new FamilyStage(data, level, set, manager, model, timer);
        SharedStart(stage, scene, set);
        OnTheCompleteDialog(stage, set.Screens.Complete);
        return stage;
    }

    /// <summary>
    /// Reward_k: the level's coins ("+500" beside the coin) on the complete dialog, shown while the level plays. The
    /// last level has nothing to go on to: its dialog goes without Next, so Home is the big button.
    /// </summary>
    private static void OnTheCompleteDialog(FamilyStage stage, FamilyComplete complete)
    {
        var reward = UiFactory.RichLabel(complete.RewardArea.Transform, "Reward_" + stage.K, "+" + stage.Data.Reward.ToString(CultureInfo.InvariantCulture), 84f,
            Palette.Tangerine, TextAnchor.MiddleLeft);
        reward.Bold = true;
        reward.OutlineWidth = 3f;
        reward.OutlineColor = HudStyle.Ink;
        reward.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(FamilyScreens.RewardTextX + 200f, 0f), new Vector2(400f, 100f));
        reward.SceneObject.SetActive(false);
        var shown = stage.Level.OnSwitchedOn.Show(reward.SceneObject);
        if (stage.Data.Index == FamilyLevels.All.Count - 1)
            shown.Hide(complete.NextBox);
    }

    /// <summary>
    /// LC_k.OnInit: the level's character at its start, the camera behind, the controls scaled away, the card's OK
    /// bound. OK: the click, the rectangle ad away, the card away, the intro, its skip, the controls after it. Skip:
    /// the intro to its end, marked skipped, the controls and the objective at once.
    /// </summary>
    private static void SharedStart(FamilyStage stage, LevelScene scene, FamilySet set)
    {
        var level = stage.Level;
        var k = stage.Data.Index;
        var game = scene.Game;
        var handler = set.Handler;
        var manager = stage.Manager;
        var model = stage.Model;
        var timelines = scene.Stage.Manager;

        var ok = level.Thing("Binder_ObjOK_" + k).AddComponent<ButtonEventsAssign>();
        ok.Button = set.Screens.ObjectiveOk;
        var skip = level.Thing("Binder_Skip_" + k).AddComponent<ButtonEventsAssign>();
        skip.Button = scene.Stage.SkipButton;

        level.OnStart.Call(game, game.ChangePlayer, stage.Data.Player)
            .Teleport(level.Pose("Spawn_" + k, stage.Data.Spawn))
            .TurnCamera(stage.Data.CameraHeading)
            .Call(manager, manager.PlayerUIDisable)
            .Call(ok, ok.AssignEvents);
        level.When(ok.OnButtonClick!)
            .Call(handler, handler.playButtonSound)
            .Call(handler, handler.Applovin_Hide_MREC_Ad)
            .Hide(set.Screens.ObjectiveCard)
            .PlayTimeline(k)
            .Call(skip, skip.AssignEvents)
            .Call(model, model.cutSceneCalled);
        level.When(skip.OnButtonClick!)
            .Call(timelines, timelines.SkipCutscene)
            .Call(handler, handler.skipButtonPressed)
            .Call(model, model.skipCutSceneHandler);
    }
}
