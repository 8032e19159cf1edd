/*
 * Plays the level-list flow's gameplay screen from start-up to the end of a level, checking
 * dialogs, saved progress, time scale and scene changes together. GameplayRig seeds the saved
 * values and builds the screen; a test then calls the handler's public methods and runs simulated
 * time past the delays in question. Progress is read back from the preferences, since that is what
 * the next scene sees. The second class puts the same rig on the ad kit's engine, so the loader
 * can be observed together with its ads.
 */
using Brightday.Game.frontend;
using Brightday.Game.Tests.kit;
using Brightday.Platform.Input;

namespace Brightday.Game.Tests.frontend;

/// <summary>The level-list flow's gameplay frame: the start, the end of a level with its unlock and reward, the buttons, the scene loader and the countdown.</summary>
public sealed class GameplayDialogsTests : IDisposable
{
    private readonly GameplayRig rig = new();

    public void Dispose() => rig.Dispose();

    private int Coins => rig.Prefs.GetInt("TotalCoinsEarned");

    [Fact]
    public void FreshInstall_ShowsTheIntro_AndActivatesNoLevelUntilLoadingIsCalled()
    {
        var gsh = rig.Build();
        rig.Test.RunFrame();
        Assert.True(gsh.cutScene!.ActiveSelf);
        // No level may be active while the intro shows; the call to loading() below is what
        // activates level 0.
        Assert.All(gsh.Levels, level => Assert.False(level.ActiveSelf));
        Assert.Equal(1, rig.Prefs.GetInt("FirstTime"));
        Assert.Equal(1, rig.Prefs.GetInt("ComingFromGP"));

        gsh.loading();
        Assert.True(gsh.Levels[0].ActiveSelf);
        Assert.True(gsh.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public void LaterStart_ActivatesTheChosenLevelAtOnce_ThenShowsItsObjectiveOnce_AsTheLoadingScreenLifts()
    {
        var gsh = rig.Start(level: 3, unlocked: 3);
        Assert.False(gsh.cutScene!.ActiveSelf);
        // Levels are indexed from zero, so saved level 3 is the fourth entry, and it alone is
        // active.
        Assert.Equal([false, false, false, true, false, false], gsh.Levels.Select(l => l.ActiveSelf));
        Assert.True(gsh.loadingScreen!.ActiveSelf);
        Assert.All(gsh.gpButtons, b => Assert.False(b.ActiveSelf));

        rig.Test.RunFor(GameplayRig.LoadingSeconds);
        Assert.False(gsh.loadingScreen.ActiveSelf);
        Assert.True(gsh.objDialoug!.ActiveSelf);
        Assert.Equal("Objective 3", gsh.objText!.Text);
        // The bar fills 0.003 per fixed step from its half-full start, and stops once full.
        Assert.InRange(gsh.LoadingImage!.FillAmount, 0.94f, 0.96f);

        // Closes the dialog and asks for it again: the objective is shown once per start, so the
        // second request must do nothing.
        gsh.objDialoug.SetActive(false);
        gsh.ObjectiveDialoug();
        Assert.False(gsh.objDialoug.ActiveSelf);
    }

    [Fact]
    public void ASavedLevelTheSceneDoesNotHave_PlaysTheNearestOne_WithAWarning()
    {
        // The scene has six levels, 0 to 5, so 42 falls back to 5. The warning names the key and
        // the bad value.
        var gsh = rig.Start(level: 42, unlocked: 5);
        Assert.True(gsh.Levels[5].ActiveSelf);
        Assert.Contains(rig.Test.Log.Entries, w => w.Level == Platform.Diagnostics.LogLevel.Warning && w.Message.Contains("\"SelectedLevel\" is 42"));
    }

    /// <summary>
    /// Only completing the highest unlocked level moves the limit: level 2 of 2 gives 3, while
    /// replaying level 1 with 3 unlocked leaves 3. Level 5 is the last, so 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(5, 5, 5)]
    public void Completing_UnlocksOnlyAfterTheHighestUnlockedLevel_AndPaysTheLevelsReward(int level, int unlocked, int unlockedAfter)
    {
        // Indexed by level: completing level 2 with 250 coins saved pays 700 and leaves 950.
        int[] rewards = [500, 600, 700, 800, 900, 1200];
        var gsh = rig.Start(level, unlocked, coins: 250);
        gsh.levelFail_CompleteStatusEvent(true);
        // Brackets the two-second delay before the dialog: still closed at 1.9 seconds, open at
        // 2.1.
        rig.Test.RunFor(1.9f);
        Assert.False(gsh.completeScreen!.ActiveSelf);
        rig.Test.RunFor(0.2f);
        Assert.True(gsh.completeScreen.ActiveSelf);
        Assert.Equal(unlockedAfter, rig.Prefs.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(unlockedAfter, gsh.unlockedLevel);
        Assert.Equal(250 + rewards[level], Coins);
        Assert.Equal(Coins, gsh.TotalCoins);
        // The complete dialog leaves the game running.
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void TwoCompletionsInOneFrame_OpenTheDialogOnce_AndPayOnce()
    {
        var gsh = rig.Start(level: 0, unlocked: 0);
        gsh.levelFail_CompleteStatusEvent(true);
        gsh.levelFail_CompleteStatusEvent(true);
        // A contrary report after the first is dropped too, so the failed screen must stay closed.
        gsh.levelFail_CompleteStatusEvent(false);
        rig.Test.RunFor(2.5f);
        // Level 0 pays 500; a second payment would show as 1000.
        Assert.Equal(500, Coins);
        Assert.Equal(1, rig.Prefs.GetInt("TotalLevelsUnlocked"));
        Assert.False(gsh.failedScreen!.ActiveSelf);
        Assert.Contains(rig.Test.Log.Entries, e => e.Message.Contains("a second report (completed) is ignored"));
    }

    [Fact]
    public void Failing_HidesTheButtons_ThenShowsTheFailedDialogAndNearlyStopsTime_PayingNothing()
    {
        var gsh = rig.Start(level: 1, unlocked: 1);
        gsh.showButtons();
        gsh.levelFail_CompleteStatusEvent(false);
        Assert.All(gsh.gpButtons, b => Assert.False(b.ActiveSelf));
        rig.Test.RunFor(2.1f);
        Assert.True(gsh.failedScreen!.ActiveSelf);
        // Time is slowed to a hundredth, not stopped, so code that waits on game time still
        // advances.
        Assert.Equal(0.01f, rig.Test.Engine.Time.TimeScale);
        Assert.Equal(0, Coins);
        Assert.Equal(1, rig.Prefs.GetInt("TotalLevelsUnlocked"));
    }

    /// <summary>
    /// Level 5 is the last: next() goes to the menu, keeps the selection and leaves FromMainMenu at
    /// 0. From level 2 it selects 3, reloads the gameplay scene and sets the flag to 1.
    /// </summary>
    [Theory]
    [InlineData(5, "MainMenu", 5)]
    [InlineData(2, "Gameplay", 3)]
    public void Next_GoesToTheNextLevel_OrHomeAfterTheLast(int level, string scene, int selectedAfter)
    {
        var gsh = rig.Start(level, unlocked: level);
        gsh.next();
        // Longer than the loader's wait, which requests the scene about three seconds after the
        // call.
        rig.Test.RunFor(3.2f);
        Assert.Equal(scene, rig.ActiveScene);
        Assert.Equal(selectedAfter, rig.Prefs.GetInt("SelectedLevel"));
        Assert.Equal(scene == "MainMenu" ? 0 : 1, rig.Prefs.GetInt("FromMainMenu"));
    }

    [Fact]
    public void Pause_NearlyStopsTime_TheBackKeyShowsItAgain_ResumeRestoresTime()
    {
        var gsh = rig.Start(level: 0, unlocked: 0);
        rig.Test.Engine.Input.Feed.TapButton(InputNames.Cancel, "test");
        rig.Test.RunFrame();
        Assert.True(gsh.pauseScreen!.ActiveSelf);
        Assert.Equal(0.01f, rig.Test.Engine.Time.TimeScale);
        // Hides the panel without resuming, so time is still slowed when the second press arrives.
        // The frame in between keeps the two presses apart.
        gsh.pauseScreen.SetActive(false);
        rig.Test.RunFrame();
        rig.Test.Engine.Input.Feed.TapButton(InputNames.Cancel, "test");
        rig.Test.RunFrame();
        Assert.True(gsh.pauseScreen.ActiveSelf);
        gsh.resumeGameplay();
        Assert.False(gsh.pauseScreen.ActiveSelf);
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void SkippingTheIntro_ShowsTheControlsAndObjectiveAtOnce_AndTheIntrosEndDoesNotShowThemAgain()
    {
        var gsh = rig.Start(level: 0, unlocked: 0);
        rig.Test.RunFor(GameplayRig.LoadingSeconds);
        // The objective has had its one showing and is dismissed, so the last assertion can tell
        // whether the skip or the intro's end opened it again.
        gsh.objDialoug!.SetActive(false);
        var model = rig.Models[0];
        model.cutSceneCalled();
        rig.Test.RunFor(1f);
        gsh.skipButtonPressed();
        model.skipCutSceneHandler();
        Assert.All(gsh.gpButtons, b => Assert.True(b.ActiveSelf));
        // The buttons are hidden by hand after the skip; if the intro's own ending still ran, it
        // would switch them back on during the wait.
        gsh.hideButtons();
        rig.Test.RunFor(GameplayRig.IntroSeconds);
        Assert.All(gsh.gpButtons, b => Assert.False(b.ActiveSelf));
        Assert.False(gsh.objDialoug.ActiveSelf);
    }

    [Fact]
    public void Countdown_StopsAtHalfASecond_OffersMoreTime_AndFailsTheLevelWhenTheRingIsFull()
    {
        var gsh = rig.Start(level: 0, unlocked: 0, timerSeconds: 12f);
        rig.StartCountdown(0);
        var timer = rig.Timers[0]!;
        Assert.True(timer.SceneObject.ActiveSelf);
        // Of 12 seconds about 9.5 remain, and the text must be red by then.
        rig.Test.RunFor(2.5f);
        Assert.StartsWith("Time Left: 00:", timer.timerText!.Text);
        Assert.Equal(new Platform.Rendering.Color(1f, 0f, 0f, 1f), timer.timerText.Color);

        rig.Test.RunUntil(() => gsh.rewardedAd!.ActiveSelf, 700, "the offer of more time");
        Assert.True(timer.stopTimer);
        // The countdown halts on the first step below half a second and keeps that remainder
        // rather than going to zero.
        Assert.InRange(timer.time, 0.45f, 0.5f);
        var stoppedAt = timer.time;
        var frames = rig.Test.RunUntil(() => !timer.SceneObject.ActiveSelf, 400, "the ring fills");
        // The ring takes about 250 frames to fill, and the timer must not lose any more time
        // meanwhile.
        Assert.InRange(frames, 245, 250);
        Assert.Equal(stoppedAt, timer.time);
        // Failing goes through the same two-second delay as an ordinary end of level.
        rig.Test.RunFor(2.1f);
        Assert.True(gsh.failedScreen!.ActiveSelf);
    }

    [Fact]
    public void RewardedVideo_AddsItsSecondsAndRestartsTheCountdown_ResetsTheRing_AndTheTextStaysRed()
    {
        var gsh = rig.Start(level: 0, unlocked: 0, timerSeconds: 2f);
        rig.StartCountdown(0);
        var timer = rig.Timers[0]!;
        rig.Test.RunUntil(() => gsh.rewardedAd!.ActiveSelf, 200, "the offer of more time");
        // Lets the ring fill well short of its 250 frames, so there is progress to reset and the
        // level hasn't failed yet.
        rig.Test.RunFrames(100);
        gsh.VideoRewarded();
        Assert.False(gsh.rewardedAd!.ActiveSelf);
        Assert.Equal(0f, gsh.spinnerImage!.FillAmount);
        Assert.False(timer.stopTimer);
        var before = timer.time;
        rig.Test.RunFor(5f);
        // Measured against the value just after the reward, so the test holds whatever number of
        // seconds was added; five seconds of play must take off about five.
        Assert.InRange(timer.time, before - 5.2f, before - 4.8f);
        Assert.Equal(new Platform.Rendering.Color(1f, 0f, 0f, 1f), timer.timerText!.Color);
        Assert.False(gsh.failedScreen!.ActiveSelf);
    }

    [Fact]
    public void TheRing_WaitsWhileTheGamesTimeStandsStill()
    {
        var gsh = rig.Start(level: 0, unlocked: 0, timerSeconds: 1f);
        rig.StartCountdown(0);
        rig.Test.RunUntil(() => gsh.rewardedAd!.ActiveSelf, 200, "the offer of more time");
        rig.Test.RunFrames(50);
        var fill = gsh.spinnerImage!.FillAmount;
        rig.Test.Engine.Time.TimeScale = 0f;
        // Twice the frames the ring needs to fill, so a ring driven by real time would have
        // completed and hidden the timer.
        rig.Test.RunFrames(500);
        Assert.Equal(fill, gsh.spinnerImage.FillAmount);
        Assert.True(rig.Timers[0]!.SceneObject.ActiveSelf);
    }
}

/// <summary>The scene loader's bar and its ads, against the kit's test ad service.</summary>
public sealed class GameplayLoaderTests : IDisposable
{
    private readonly KitRig kit = new();
    private readonly GameplayRig rig;

    /// <summary>
    /// Both rigs share the kit's engine, so scenes, saved values and ads belong to one simulation.
    /// </summary>
    public GameplayLoaderTests() => rig = new GameplayRig(kit.Test);

    public void Dispose()
    {
        // The gameplay rig goes first because it runs on the engine that the kit supplies.
        rig.Dispose();
        kit.Dispose();
    }

    [Fact]
    public void Loader_ShowsTheRectangle_ThenRequestsTheSceneAndHidesItWhenTheBarReaches098()
    {
        // Coming from another level: no interstitial at the start, which would stop the game's time.
        rig.Prefs.SetInt("FromMainMenu", 1);
        var gsh = rig.Start(level: 0, unlocked: 0);
        var mrec = kit.Ids.Applovin_Mrec_adUnitId;
        kit.Test.RunFor(1f);
        float? fillAtRequest = null;
        // Takes the fill at the moment of the switch, since the screen is gone afterwards. The ??=
        // keeps the first value if another switch follows.
        kit.Engine.Scenes.SceneSwitching += _ => fillAtRequest ??= gsh.LoadingImage!.FillAmount;
        var started = kit.Engine.Time.ScaledTime;
        gsh.restartGame();
        kit.Test.RunFor(1f);
        Assert.True(kit.Ads.IsViewShowing(mrec));
        Assert.True(gsh.loadingScreen!.ActiveSelf);

        // 0.1 s, then three seconds of bar: 0.98 is reached 2.94 s into it, and the scene is requested then.
        kit.Test.RunUntil(() => !gsh.IsAlive, 100, "the scene is requested");
        Assert.InRange(fillAtRequest!.Value, 0.98f, 0.99f);
        // The expected time is 0.1 + 2.94 = 3.04 seconds; the margins allow for whole frames.
        Assert.InRange(kit.Engine.Time.ScaledTime - started, 2.9, 3.2);
        Assert.False(kit.Ads.IsViewShowing(mrec));
    }
}
