/*
 * Covers how ActivityManager turns the saved "Activity" index into the one activity that is on,
 * and how it moves on, unlocks levels, shows the objective card and passes on failures. Each test
 * builds an ActivityRig, whose optional callback changes the scene before the first frame, then
 * runs a frame so that start-up is done before any operation is called. Results are read from the
 * stored values, the active children of the container, the task label and the rig's journal of
 * init, completion and failure events. The later tests cover saved indices outside the list, an
 * empty list, a child without an Activity and a manager that is not initialised.
 */
using Brightday.Game.core;
using Brightday.Platform.Diagnostics;

namespace Brightday.Game.Tests.core;

public sealed class ActivityManagerTests
{
    /// <summary>
    /// Looks at warnings only, so the same text logged at another level does not count; the match
    /// is case-sensitive.
    /// </summary>
    private static bool Warned(ActivityRig rig, string part) =>
        rig.Test.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(part, StringComparison.Ordinal));

    [Fact]
    public void StartUp_ThreeActivitiesSavedOne_OnlyTheSecondIsOn_ItsComponentIsCurrent_AndItsFirstTaskShows()
    {
        using var rig = new ActivityRig(activities: 3, saved: 1, more: r =>
        {
            // 5 differs from the saved activity 1, so the later check shows that
            // currentActiveLevel comes from this key and not from "Activity".
            r.Test.Engine.Prefs.SetInt("CurrentActiveLevel", 5);
            r.Acts[1].OnInitDelayTimer = 0.5f;
        });
        rig.Test.RunFrame();

        Assert.Equal([1], rig.ActiveIndices);
        Assert.Same(rig.Acts[1], rig.Manager.CurrentACtivity);
        Assert.Same(rig.Acts[1], rig.Manager.currentLevelModel);
        Assert.Same(rig.Save, rig.Manager.saveManager);
        // The manager's list holds the container's children in their order, which makes a saved
        // index a child index.
        Assert.Equal(rig.Manager.Activities!.Transform.Children.Select(c => c.SceneObject), rig.Manager.Activity);
        Assert.Equal(ActivityRig.Task(1, 0), rig.TaskLabel.Text);
        Assert.Same(rig.Hud.Ui, rig.Acts[1].UI);
        Assert.Null(rig.Acts[0].UI);
        Assert.Equal(5, rig.Manager.currentActiveLevel);
        Assert.True(rig.Test.Log.Contains("1"));

        // The init event waits for the 0.5 s delay: after 0.4 s the journal is empty, after 0.55 s
        // it has one entry, and two more seconds add no second one.
        rig.Test.RunFor(0.4f);
        Assert.Empty(rig.Journal);
        rig.Test.RunFor(0.15f);
        Assert.Equal(["init 1"], rig.Journal);
        rig.Test.RunFor(2f);
        Assert.Equal(["init 1"], rig.Journal);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void StartUp_SavedActivityLeftOffInTheScene_IsSwitchedOnAndStaysOn()
    {
        // The saved activity is switched off before start-up, so the manager has to switch it on
        // itself; the second frame shows that nothing turns it off again.
        using var rig = new ActivityRig(activities: 3, saved: 2, more: r => r.Acts[2].SceneObject.SetActive(false));
        rig.Test.RunFrames(2);

        Assert.Equal([2], rig.ActiveIndices);
        Assert.Equal(ActivityRig.Task(2, 0), rig.TaskLabel.Text);
        Assert.Equal(["init 2"], rig.Journal);
    }

    [Fact]
    public void ObjectiveDialoug_CalledTwice_ShowsTheCardOnce_EvenWhenClosedInBetween()
    {
        using var rig = new ActivityRig(saved: 1);
        rig.Test.RunFrame();
        var card = rig.Manager.objDialoug!;
        var text = rig.Manager.objText!;

        rig.Manager.ObjectiveDialoug();
        Assert.True(card.ActiveSelf);
        Assert.True(rig.Manager.primaryObjectives);
        Assert.Equal("Objective 1", text.Text);

        // Closing the card and overwriting its text makes any second showing visible, since it
        // would reopen the card or write the objective again.
        card.SetActive(false);
        text.Text = "closed";
        rig.Manager.ObjectiveDialoug();
        Assert.False(card.ActiveSelf);
        Assert.Equal("closed", text.Text);
    }

    /// <summary>
    /// The count goes up by one only when both values are equal: 2 and 2 give 3, while a replayed
    /// earlier activity (2 and 1) or a later one (1 and 3) leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 0, 1)]
    public void NexActivityUnlock_RaisesUnlockedLevelsOnlyWhenItEqualsTheSavedActivity(int unlocked, int activity, int expected)
    {
        using var rig = new ActivityRig();
        rig.Test.RunFrame();
        var prefs = rig.Test.Engine.Prefs;
        prefs.SetInt("UnlockedLevels", unlocked);
        prefs.SetInt("Activity", activity);

        rig.Manager.NexActivityUnlock();

        Assert.Equal(expected, prefs.GetInt("UnlockedLevels"));
    }

    /// <summary>
    /// Activity 8 unlocks level 9, the last one that can be unlocked this way; 9 and 12 would give
    /// 10 and 13, so nothing is written.
    /// </summary>
    [Theory]
    [InlineData(8, 9)]
    [InlineData(0, 1)]
    [InlineData(9, null)]
    [InlineData(12, null)]
    public void SkipLevel_UnlocksTheLevelAfterTheSavedActivity_OnlyUpToNine(int activity, int? unlockedLevel)
    {
        using var rig = new ActivityRig();
        rig.Test.RunFrame();
        var prefs = rig.Test.Engine.Prefs;
        prefs.SetInt("Activity", activity);

        rig.Manager.SkipLevel();

        Assert.Equal(activity, rig.Manager.currentActiveLevel);
        // Scans the keys for levels -1 to 18, so a status written for a wrong level is caught
        // along with a missing one.
        var written = Enumerable.Range(-1, 20).Where(i => prefs.HasKey($"LevelStatus{i}"));
        Assert.Equal(unlockedLevel is { } level ? [level] : [], written);
        if (unlockedLevel is { } l)
            Assert.Equal(1, Util.GetLevelStatus(l));
    }

    [Fact]
    public void NexActivityUnlock_WithAnIndex_UnlocksThatLevel()
    {
        using var rig = new ActivityRig();
        rig.Test.RunFrame();
        // The overload with an index writes that level's own status key, whereas the one without
        // arguments raises the "UnlockedLevels" count.
        rig.Manager.NexActivityUnlock(4);
        Assert.Equal(1, rig.Test.Engine.Prefs.GetInt("LevelStatus4"));
    }

    [Fact]
    public void NextActvityPref_SavesTheFollowingIndex_AndSwitchesNothing()
    {
        using var rig = new ActivityRig(saved: 1);
        rig.Test.RunFrame();

        // Only the saved index moves from 1 to 2; the running activity, its label and the current
        // reference stay until something switches over.
        rig.Manager.NextActvityPref();

        Assert.Equal(2, rig.Save.Activity);
        Assert.Equal([1], rig.ActiveIndices);
        Assert.Same(rig.Acts[1], rig.Manager.CurrentACtivity);
        Assert.Equal(ActivityRig.Task(1, 0), rig.TaskLabel.Text);
    }

    [Fact]
    public void NextActivityLoad_SwitchesOverInPlace_AndAnActivitySwitchedBackOnKeepsItsTask()
    {
        using var rig = new ActivityRig(saved: 0);
        rig.Test.RunFrame();
        // Moves activity 0 on to its second task, so that its progress can be recognised when it
        // is switched back on.
        rig.Acts[0].StartNewTask(0f);
        rig.Test.RunFrame();

        rig.Manager.NextActivityLoad();
        rig.Test.RunFrame();
        Assert.Equal(1, rig.Save.Activity);
        Assert.Equal([1], rig.ActiveIndices);
        Assert.Same(rig.Acts[1], rig.Manager.CurrentACtivity);
        Assert.Equal(ActivityRig.Task(1, 0), rig.TaskLabel.Text);

        rig.Save.Activity = 0;
        // NextActivity switches to the index already saved, without advancing it as
        // NextActivityLoad does. Activity 0 resumes at task 0.1, yet its init event runs a second
        // time.
        rig.Manager.NextActivity();
        rig.Test.RunFrame();
        Assert.Equal([0], rig.ActiveIndices);
        Assert.Equal(ActivityRig.Task(0, 1), rig.TaskLabel.Text);
        Assert.Equal(["init 0", "init 1", "init 0"], rig.Journal);
    }

    [Fact]
    public void RandomLevel_WhileAnotherIsOn_SavesTheDrawAndLeavesBothOn()
    {
        using var rig = new ActivityRig(saved: 1);
        rig.Test.RunFrame();

        // A draw can return the activity that is already on, so it is repeated up to 50 times.
        // Stopping at the first different index matters: the old activity is not switched off, and
        // further draws could leave a third one on.
        for (var i = 0; i < 50 && rig.Save.Activity == 1; i++)
            rig.Manager.RandomLevel();

        var drawn = rig.Save.Activity;
        Assert.NotEqual(1, drawn);
        Assert.Equal(new[] { 1, drawn }.Order(), rig.ActiveIndices);
        Assert.Same(rig.Acts[drawn], rig.Manager.CurrentACtivity);
        Assert.Equal(ActivityRig.Task(drawn, 0), rig.TaskLabel.Text);
    }

    [Fact]
    public void RandomLevel_DrawsEveryIndexOfTheList_AndNoOther()
    {
        using var rig = new ActivityRig(activities: 3);
        rig.Test.RunFrame();
        var drawn = new HashSet<int>();
        // With three activities, 200 even draws would practically never miss an index, so a
        // missing one points to a wrong range, such as a last index that is left out.
        for (var i = 0; i < 200; i++)
        {
            rig.Manager.RandomLevel();
            drawn.Add(rig.Save.Activity);
        }
        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Fact]
    public void CurrentActivityFailed_FailsTheActivityThatIsOn()
    {
        using var rig = new ActivityRig(saved: 2);
        rig.Test.RunFrame();
        rig.Manager.CurrentActivityFailed();
        Assert.True(rig.Hud.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.Equal(["failed 2"], rig.Journal);
    }

    /// <summary>
    /// The index is clamped for playing only: with three activities -1 plays 0, while 3 and 40 play
    /// 2. The saved value stays as it was, and the card shows the objective of the activity played.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 2)]
    [InlineData(40, 2)]
    public void SavedIndexOutsideTheList_PlaysTheNearestActivity_KeepsTheSavedValue_AndWarns(int saved, int played)
    {
        using var rig = new ActivityRig(activities: 3, saved: saved);
        rig.Test.RunFrames(2);

        Assert.Equal([played], rig.ActiveIndices);
        Assert.Same(rig.Acts[played], rig.Manager.CurrentACtivity);
        Assert.Same(rig.Acts[played], rig.Manager.currentLevelModel);
        Assert.Equal(ActivityRig.Task(played, 0), rig.TaskLabel.Text);
        Assert.Equal([$"init {played}"], rig.Journal);
        Assert.Equal(saved, rig.Save.Activity);
        Assert.True(Warned(rig, $"Saved activity {saved} is not among the 3 activities"));
        rig.Manager.ObjectiveDialoug();
        Assert.Equal($"Objective {played}", rig.Manager.objText!.Text);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void NextActivityLoad_OnTheLastActivity_SavesOnePastIt_AndTheLastPlaysOnFromItsTask()
    {
        using var rig = new ActivityRig(activities: 3, saved: 2);
        rig.Test.RunFrame();
        rig.Acts[2].StartNewTask(0f);
        rig.Test.RunFrame();

        // The saved index goes from 2 to 3, one past the end, and is clamped back to activity 2.
        // That activity keeps its second task, but its init event fires again.
        rig.Manager.NextActivityLoad();
        rig.Test.RunFrame();

        Assert.Equal(3, rig.Save.Activity);
        Assert.Equal([2], rig.ActiveIndices);
        Assert.Same(rig.Acts[2], rig.Manager.CurrentACtivity);
        Assert.Equal(ActivityRig.Task(2, 1), rig.TaskLabel.Text);
        Assert.Equal(["init 2", "init 2"], rig.Journal);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void NoActivities_StartUpAndEveryOperation_LogNoError_AndKeepTheSavedValue()
    {
        using var rig = new ActivityRig(activities: 0, saved: 4);
        rig.Test.RunFrame();

        // With an empty list these calls must neither log an error nor overwrite the saved 4. The
        // card still opens, but it keeps its own text because there is no objective to show.
        rig.Manager.RandomLevel();
        rig.Manager.NextActivity();
        rig.Manager.CurrentActivityFailed();
        rig.Manager.ObjectiveDialoug();
        rig.Test.RunFrame();

        Assert.Equal(4, rig.Save.Activity);
        Assert.Null(rig.Manager.CurrentACtivity);
        Assert.False(rig.Hud.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.True(rig.Manager.objDialoug!.ActiveSelf);
        Assert.Equal("card text", rig.Manager.objText!.Text);
        Assert.Equal("editor task", rig.TaskLabel.Text);
        Assert.True(Warned(rig, "no activities"));
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void SavedChildWithoutAnActivity_IsSwitchedOn_NothingIsCurrent_AndTheCardKeepsItsText()
    {
        // The plain object is added after the two activities and so becomes child 2, the saved
        // index. It can be switched on like the others but has no Activity component to become
        // current.
        using var rig = new ActivityRig(activities: 2, saved: 2, more: r => r.Test.Create("Plain", r.Manager.Activities!.Transform));
        rig.Test.RunFrame();

        Assert.Equal([2], rig.ActiveIndices);
        Assert.Null(rig.Manager.CurrentACtivity);
        Assert.Null(rig.Manager.currentLevelModel);
        rig.Manager.ObjectiveDialoug();
        Assert.Equal("card text", rig.Manager.objText!.Text);
        rig.Manager.CurrentActivityFailed();
        Assert.False(rig.Hud.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void InitFromGameManagerCleared_InitNeverRuns_EveryActivityStaysOff_AndSavingStillWorks()
    {
        using var rig = new ActivityRig(saved: 1, more: r => r.Manager.InitFromGameManager = false);
        rig.Test.RunFrames(3);

        Assert.Empty(rig.ActiveIndices);
        Assert.Empty(rig.Manager.Activity);
        Assert.Null(rig.Manager.saveManager);
        Assert.Null(rig.Manager.currentLevelModel);
        // Saving works although saveManager was never assigned on the manager, so this operation
        // does not depend on initialisation having run.
        rig.Manager.NextActvityPref();
        Assert.Equal(2, rig.Save.Activity);
        Assert.Empty(rig.Test.Errors);
    }
}
