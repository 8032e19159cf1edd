/*
 * Checks a level's helper object through its public calls, with delays measured in test-engine
 * time. Each test writes any saved balance it needs, then calls Build, which sets up the gameplay
 * rig, adds the manager with its labels, character, camera and task button, and runs one frame so
 * that start-up has read the preferences. A balance saved after Build would come too late for the
 * labels. Two counters, first and second, record how often the stages of the task button ran.
 */
using System.Numerics;
using Brightday.Game.core;
using Brightday.Game.Tests.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.core;

/// <summary>The level-list level's toolbox: coin labels, the rewarded video, the character's hide and show, the two-stage task button and the delayed level end.</summary>
public sealed class LevelManagerTests : IDisposable
{
    private readonly GameplayRig rig = new();
    private LevelManager manager = null!;
    private SceneObject character = null!;
    private int first;
    private int second;

    public void Dispose() => rig.Dispose();

    private Platform.Persistence.PrefStore Prefs => rig.Prefs;

    private void Build(int playerNumber = 0)
    {
        Prefs.SetInt("FirstTime", 1);
        rig.Build(more: () =>
        {
            var canvas = UiFactory.Canvas(rig.Test.Engine, "LevelUI");
            manager = rig.Test.Create("LvM").AddComponent<LevelManager>();
            manager.scoreText = [Label(canvas, "Coins"), Label(canvas, "PanelCoins")];
            character = rig.Test.Create("FamilyPlayer");
            // The same object fills all three places, so whichever of them playerNumber picks, the
            // test can watch one character.
            manager.player = [character, character, character];
            manager.playerNumber = playerNumber;
            manager.playerUi = rig.Test.Create("PlayerControlsRoot", canvas.Transform);
            manager.playerCam = rig.Test.Create("FreeLook");
            manager.TaskButton = rig.Test.Create("TaskButton", canvas.Transform);
            manager.TaskDelay2 = 3f;
            // Delegates stand in for calls that a scene would wire up; they only count.
            manager.triggerEvent1!.AddPersistentCall(null, () => first++, "first");
            manager.triggerEvent2!.AddPersistentCall(null, () => second++, "second");
        });
        rig.Test.RunFrame();
    }

    private static Label Label(Canvas canvas, string name) => UiFactory.Label(canvas.Transform, name, "-", 40f, Platform.Rendering.Color.White);

    [Fact]
    public void Start_WithNoSavedBalance_EveryLabelShowsZero()
    {
        Build();
        Assert.All(manager.scoreText, l => Assert.Equal("0", l.Text));
        Assert.Same(manager, LevelManager.instance);
    }

    /// <summary>
    /// The older manager is called, but the newest one's label changes: 250 + 100 = 350 goes to the
    /// store and to the current instance, while the older label keeps the 250 it read at start.
    /// </summary>
    [Fact]
    public void RewardedVideo_OnABalanceOf250_Stores350_AndTheNewestManagersLabelsShowIt()
    {
        Prefs.SetInt("TotalCoinsEarned", 250);
        Build();
        var older = manager;
        var newest = rig.Test.Create("LvM2").AddComponent<LevelManager>();
        var later = Label(UiFactory.Canvas(rig.Test.Engine, "LaterUI"), "Coins");
        newest.scoreText = [later];
        older.RewadedVideoSuccess();
        Assert.Equal(350, Prefs.GetInt("TotalCoinsEarned"));
        Assert.Equal("350", later.Text);
        Assert.Equal("250", older.scoreText[0].Text);
    }

    /// <summary>
    /// Starting 20 below the limit, adding 100 would overflow an int; the stored balance stops at
    /// int.MaxValue instead of turning negative.
    /// </summary>
    [Fact]
    public void RewardedVideo_OnTheLargestBalance_KeepsIt()
    {
        Prefs.SetInt("TotalCoinsEarned", int.MaxValue - 20);
        Build();
        manager.RewadedVideoSuccess();
        Assert.Equal(int.MaxValue, Prefs.GetInt("TotalCoinsEarned"));
    }

    /// <summary>
    /// The second press, at 2 s, neither restarts the wait nor queues another. The flag is still
    /// down at 3.9 s, back at 4.1 s, and stays up past 6 s, when a second wait would have ended.
    /// </summary>
    [Fact]
    public void WatchAndWin_TwiceWithinFourSeconds_ClearsTheFlagOnce_AndItComesBackFourSecondsAfterTheFirst()
    {
        Build();
        manager.WatchAndWin();
        rig.Test.RunFor(2f);
        manager.WatchAndWin();
        Assert.False(manager.rewadedVideoFlag);
        rig.Test.RunFor(1.9f);
        Assert.False(manager.rewadedVideoFlag);
        rig.Test.RunFor(0.2f);
        Assert.True(manager.rewadedVideoFlag);
        rig.Test.RunFor(3f);
        Assert.True(manager.rewadedVideoFlag);
    }

    [Fact]
    public void PlayerDisableThenEnable_HidesTheCharacterControlsAndCamera_AndAKidsEnableLogsAtOnce()
    {
        Build(playerNumber: 1);
        manager.PlayerDisable(0.5f);
        rig.Test.RunFor(0.6f);
        Assert.False(character.ActiveSelf);
        // The controls are hidden by scaling them to zero and the camera by switching it off, so
        // enabling has to undo each in its own way.
        Assert.Equal(Vector3.Zero, manager.playerUi!.Transform.LocalScale);
        Assert.False(manager.playerCam!.ActiveSelf);

        manager.PlayerEnable(2f);
        // Read before any frame passes: the message comes within the call, while the character
        // itself waits the full two seconds.
        Assert.True(rig.Test.Log.Contains("Kids camera setting chnage"));
        rig.Test.RunFor(1.9f);
        Assert.False(character.ActiveSelf);
        rig.Test.RunFor(0.2f);
        Assert.True(character.ActiveSelf);
        Assert.Equal(Vector3.One, manager.playerUi.Transform.LocalScale);
        Assert.True(manager.playerCam.ActiveSelf);
    }

    /// <summary>
    /// Presses at 0 s and 1 s each start their own three-second wait, so the second stage has run
    /// once by 3.05 s and twice by 4.05 s.
    /// </summary>
    [Fact]
    public void TaskButton_PressedTwice_RunsTheFirstStageAtOnceAndTheSecondThreeSecondsAfterEachPress()
    {
        Build();
        manager.TaskButtonPress();
        rig.Test.RunFor(1f);
        manager.TaskButtonPress();
        Assert.Equal((2, 0), (first, second));
        rig.Test.RunFor(2.05f);
        Assert.Equal(1, second);
        rig.Test.RunFor(1f);
        Assert.Equal(2, second);
        Assert.Equal(2, rig.Test.Log.Entries.Count(e => e.Message == "TaskButtonPress"));
    }

    [Fact]
    public void LevelCompleteWithDelay_EndsTheLevelAsCompleted_TheDialogTwoSecondsAfterTheDelay()
    {
        Build();
        manager.LevelCompleteWithDelay(1f);
        // The given 1 s plus 2 s before the dialog makes 3 s, checked at 2.9 s and 3.1 s. With no
        // saved balance, the 500 coins are all from this completion.
        rig.Test.RunFor(2.9f);
        Assert.False(rig.Handler.completeScreen!.ActiveSelf);
        rig.Test.RunFor(0.2f);
        Assert.True(rig.Handler.completeScreen.ActiveSelf);
        Assert.Equal(500, Prefs.GetInt("TotalCoinsEarned"));
    }
}
