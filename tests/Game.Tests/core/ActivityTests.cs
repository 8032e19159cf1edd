/*
 * Checks how an activity in a scene starts, moves through its tasks and ends as completed or
 * failed. A scene test builds an ActivityRig, or a HudRig for LevelConfig, lets frames pass so the
 * activity starts, then calls it and reads the task label and a journal that the events fill with
 * entries such as "init 1". Delays run on the test engine's frames, so a delayed result needs
 * RunFrame or RunFor before it can be seen. The closing tests need no scene and pin down public
 * field names, their order and default values.
 */
using System.Reflection;
using Brightday.Game.core;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

public sealed class ActivityTests
{
    /// <summary>
    /// taskNo rises within the call, but the text is looked up when the delay ends. With two calls
    /// a second apart, the first one to fall due already finds 2, so task 1 is never shown.
    /// </summary>
    [Fact]
    public void StartNewTask_TwiceWithinTwoSeconds_RisesByTwoAtOnce_AndBothShowTheTaskTwoOn()
    {
        using var rig = new ActivityRig(saved: 1);
        rig.Test.RunFrame();
        var activity = rig.Acts[1];
        var shown = new HashSet<string>();

        activity.StartNewTask(2f);
        Assert.Equal(1, activity.taskNo);
        rig.Test.RunFor(1f);
        activity.StartNewTask(2f);
        Assert.Equal(2, activity.taskNo);
        // These frames stay just short of the first call's two seconds. The set collects each
        // distinct text, so a single frame with another text would fail the test.
        for (var i = 0; i < 18; i++)
        {
            rig.Test.RunFrame();
            shown.Add(rig.TaskLabel.Text);
        }
        Assert.Equal([ActivityRig.Task(1, 0)], shown);

        rig.Test.RunFor(0.2f);
        Assert.Equal(ActivityRig.Task(1, 2), rig.TaskLabel.Text);
        // The second call falls due about a second after the first and writes the same text.
        // Overwriting the label is what makes that second write visible.
        rig.TaskLabel.Text = "overwritten";
        rig.Test.RunFor(1f);
        Assert.Equal(ActivityRig.Task(1, 2), rig.TaskLabel.Text);
    }

    /// <summary>
    /// A zero or negative delay still goes through the wait, so panel and event come a frame later.
    /// The call without an argument, tested next, completes before it returns.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ActivityComplete_WithNoDelay_CompletesOnTheNextFrame_NotWithinTheCall(float delay)
    {
        using var rig = new ActivityRig(saved: 1);
        rig.Test.RunFrames(2);
        rig.Journal.Clear();

        rig.Acts[1].ActivityComplete(delay);
        Assert.False(rig.Hud.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.Empty(rig.Journal);

        rig.Test.RunFrame();
        Assert.True(rig.Hud.Ui.MissionCompletePanel.ActiveSelf);
        Assert.Equal(["complete 1"], rig.Journal);
    }

    [Fact]
    public void ActivityComplete_Now_ShowsThePanelWithTheRewardFirst_TakesFocus_ThenInvokesOnComplete_AndSavesNothing()
    {
        using var rig = new ActivityRig(saved: 1);
        rig.Test.RunFrames(2);
        var ui = rig.Hud.Ui;
        var panelShownFirst = false;
        // The listener samples the panel and the reward at the moment of the event, which proves
        // the order and not just that both happened. In this rig activity 1 is worth 110.
        rig.Acts[1].OnComplete!.AddListener(() => panelShownFirst = ui.MissionCompletePanel!.ActiveSelf && ui.DoubleCoins == 110);
        // Saving first clears the dirty flag, so the IsDirty check below would catch any
        // preference written by the completion.
        rig.Test.Engine.Prefs.Save();

        rig.Acts[1].ActivityComplete();

        Assert.True(panelShownFirst);
        Assert.Equal(["init 1", "complete 1"], rig.Journal);
        Assert.True(ui.isFocus);
        Assert.False(rig.Hud.Controller.CanControl);
        Assert.False(rig.Test.Engine.Prefs.IsDirty);
        Assert.Equal([1], rig.ActiveIndices);
    }

    [Fact]
    public void ActivityFailed_ShowsTheFailedPanelFirst_TakesFocus_ThenInvokesOnFailed()
    {
        using var rig = new ActivityRig(saved: 0);
        rig.Test.RunFrames(2);
        var ui = rig.Hud.Ui;
        var panelShownFirst = false;
        // Sampled inside the event, so a panel opened only after the listeners had run would leave
        // this false.
        rig.Acts[0].OnFailed!.AddListener(() => panelShownFirst = ui.MissionFailedPanel!.ActiveSelf);

        rig.Acts[0].ActivityFailed();

        Assert.True(panelShownFirst);
        Assert.False(ui.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(["init 0", "failed 0"], rig.Journal);
        Assert.True(ui.isFocus);
    }

    /// <summary>
    /// A later delayed call does not replace or restart an earlier one: they fall due at 0.5 s and
    /// 1 s, and the journal is read at 0.6 s and 1.1 s.
    /// </summary>
    [Fact]
    public void ActivityComplete_TwoDelayedCalls_EachCompletesInItsTime()
    {
        using var rig = new ActivityRig(saved: 0);
        rig.Test.RunFrames(2);
        rig.Journal.Clear();

        rig.Acts[0].ActivityComplete(0.5f);
        rig.Acts[0].ActivityComplete(1f);
        rig.Test.RunFor(0.6f);
        Assert.Equal(["complete 0"], rig.Journal);
        rig.Test.RunFor(0.5f);
        Assert.Equal(["complete 0", "complete 0"], rig.Journal);
    }

    [Fact]
    public void OnActivityInit_RunsTheStartListAgainAfterTheDelay_AndLeavesTheTaskLabel()
    {
        using var rig = new ActivityRig(saved: 0, more: r => r.Acts[0].OnInitDelayTimer = 0.5f);
        rig.Test.RunFor(1f);
        Assert.Equal(["init 0"], rig.Journal);
        // A text that no task holds, so a rewrite of the label by OnActivityInit would show up at
        // the end.
        rig.TaskLabel.Text = "moved on";

        // The delay counts afresh from this call: nothing yet at 0.4 s, a second "init 0" by 0.6
        // s.
        rig.Acts[0].OnActivityInit();
        rig.Test.RunFor(0.4f);
        Assert.Equal(["init 0"], rig.Journal);
        rig.Test.RunFor(0.2f);
        Assert.Equal(["init 0", "init 0"], rig.Journal);
        Assert.Equal("moved on", rig.TaskLabel.Text);
    }

    [Fact]
    public void StartNewTask_PastTheLastTask_KeepsTheLastTextShown_KeepsCounting_AndWarns()
    {
        using var rig = new ActivityRig(saved: 0);
        rig.Test.RunFrame();
        var activity = rig.Acts[0];
        activity.StartNewTask(0f);
        activity.StartNewTask(0f);
        rig.Test.RunFrame();
        Assert.Equal(ActivityRig.Task(0, 2), rig.TaskLabel.Text);

        // The three tasks have indexes 0 to 2 and taskNo already stands at 2. These calls raise it
        // to 4 before either wait ends, so the lookup a frame later is for task 4, the number in
        // the warning.
        activity.StartNewTask(0f);
        activity.StartNewTask(0f);
        rig.Test.RunFrame();

        Assert.Equal(4, activity.taskNo);
        Assert.Equal(ActivityRig.Task(0, 2), rig.TaskLabel.Text);
        Assert.Contains(rig.Test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("has no task 4 (3 tasks)", StringComparison.Ordinal));
        activity.ActivityComplete();
        Assert.Contains("complete 0", rig.Journal);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void Activation_WithNoTasks_KeepsTheLabel_AndStillRunsItsStartList()
    {
        // The list is emptied while the rig is being built, before activation could show a first
        // task.
        using var rig = new ActivityRig(saved: 0, more: r => r.Acts[0].levelTask = []);
        rig.Test.RunFrames(2);

        Assert.Equal("editor task", rig.TaskLabel.Text);
        Assert.Equal(["init 0"], rig.Journal);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void LevelConfig_OnWhenTheSceneLoads_ShowsItsFirstTaskAndStartsWithoutAManager()
    {
        var journal = new List<string>();
        LevelConfig level = null!;
        Label task = null!;
        // The callback runs inside the HudRig constructor, so level and task are set before the
        // first assertion reads them. No ActivityManager is added; the label is handed over
        // through the game manager's taskDisc.
        using var hud = new HudRig(h =>
        {
            task = UiFactory.Label(h.Canvas.Transform, "Task", "", 40f, Color.White);
            h.Game.taskDisc = task;
            level = ActivityRig.Fill(h.Test.Create("Level").AddComponent<LevelConfig>(), 0, journal);
            // Falls between the two checks below, at 0.25 s and 0.35 s.
            level.OnInitDelayTimer = 0.3f;
        });

        Assert.True(level.SceneObject.ActiveSelf);
        Assert.Equal(ActivityRig.Task(0, 0), task.Text);
        hud.Test.RunFor(0.25f);
        Assert.Empty(journal);
        hud.Test.RunFor(0.1f);
        Assert.Equal(["init 0"], journal);

        level.StartNewTask(0f);
        hud.Test.RunFrame();
        Assert.Equal(ActivityRig.Task(0, 1), task.Text);
        level.ActivityComplete();
        Assert.True(hud.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(100, hud.Ui.DoubleCoins);
        Assert.Equal(["init 0", "complete 0"], journal);
        Assert.Empty(hud.Test.Errors);
    }

    /// <summary>
    /// The names are compared letter by letter, so correcting a spelling such as "CurrentACtivity"
    /// in the class means changing it here too. LevelConfig must expose the same list as Activity.
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(Activity), ["Cash", "OnInitDelayTimer", "OnInit", "OnComplete", "OnFailed", "primaryObjective", "levelTask", "taskNo", "UI"] },
        { typeof(LevelConfig), ["Cash", "OnInitDelayTimer", "OnInit", "OnComplete", "OnFailed", "primaryObjective", "levelTask", "taskNo", "UI"] },
        { typeof(ActivityManager), ["InitFromGameManager", "Activities", "Activity", "CurrentACtivity", "currentActiveLevel", "objDialoug", "objText", "primaryObjectives", "saveManager", "currentLevelModel"] },
        { typeof(LevelTask), ["TaskDiscription"] },
    };

    /// <summary>
    /// Assert.Equal compares sequences, so moving a field fails as surely as renaming it. Static
    /// fields are outside these binding flags.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));

    /// <summary>
    /// Objects made with new belong to no scene, so these are the values the fields hold before
    /// anything sets them. The static _Instance is looked up by name because the field list test
    /// leaves it out.
    /// </summary>
    [Fact]
    public void Defaults_AreTheGivenOnes()
    {
        var activity = new Activity();
        Assert.Equal(100, activity.Cash);
        Assert.Equal(0f, activity.OnInitDelayTimer);
        Assert.Equal(0, activity.taskNo);
        Assert.Null(activity.UI);
        var manager = new ActivityManager();
        Assert.True(manager.InitFromGameManager);
        Assert.Empty(manager.Activity);
        Assert.False(manager.primaryObjectives);
        Assert.Equal(0, manager.currentActiveLevel);
        Assert.NotNull(typeof(ActivityManager).GetField("_Instance", BindingFlags.Public | BindingFlags.Static));
    }
}
