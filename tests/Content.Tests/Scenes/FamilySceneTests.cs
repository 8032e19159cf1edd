/*
 * Opens the family scene through MenuRig and checks its intro, its dialogs and the time-out offer.
 * The scene takes its starting state from saved preferences, so they have to be set before it is
 * opened: Open writes those of a returning player, while the first-start tests leave FirstTime
 * unset to get the intro. Buttons are tapped by name within a named dialog, and NextScene then
 * waits for the scene change. The last test compares the level data with the lists used by the
 * menus.
 */
using Brightday.Content.Hud;
using Brightday.Content.Scenes;
using Brightday.Content.Scenes.Family;
using Brightday.Game.frontend;
using Brightday.Platform.Ads;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>The family scene's frame: the first run's intro, the dialogs' buttons as a player taps them, and the time-out offer under the end dialogs.</summary>
public sealed class FamilySceneTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    private GameplayScript_Handler Handler => GameplayScript_Handler.gsh!;

    /// <summary>Opens the family scene on <paramref name="level"/> as a later run (the intro seen), past its loading screen.</summary>
    private void Open(int level)
    {
        // FirstTime is what skips the intro; SelectedLevel picks the level, and as many levels are
        // marked unlocked as its index.
        var prefs = rig.Test.Engine.Prefs;
        prefs.SetInt("FirstTime", 1);
        prefs.SetInt("FromMainMenu", 1);
        prefs.SetInt("SelectedLevel", level);
        prefs.SetInt("TotalLevelsUnlocked", level);
        rig.Open(FamilyScene.Name);
        // Long enough for the loading screen to finish, so that the dialogs are tested over the
        // running level.
        rig.Test.RunFor(3.5f);
    }

    /// <summary>Runs until a new scene has been switched to, and returns its name.</summary>
    private string NextScene()
    {
        // Compares the scene itself and not its name, so a restart that loads the family scene
        // again still counts as a change. Call it right after the tap: a change that has already
        // happened becomes the starting point and the wait runs out.
        var before = rig.Test.Engine.Scenes.ActiveScene;
        rig.Test.RunUntil(() => rig.Test.Engine.Scenes.ActiveScene != before, 6 * 60, "a scene is loaded");
        return rig.Scene;
    }

    [Fact]
    public void TheVeryFirstStart_PlaysMeetThePebbles_ThenTheChosenLevelUnderTheLoadingScreen()
    {
        rig.Test.Engine.Prefs.SetInt("SelectedLevel", 1);
        rig.Open(FamilyScene.Name);
        Assert.True(Handler.cutScene!.ActiveSelf);
        // No level may be active under the intro; the chosen one comes on only when the cutscene
        // has ended.
        Assert.All(Handler.Levels, l => Assert.False(l.ActiveSelf));
        rig.Test.RunUntil(() => !Handler.cutScene!.ActiveSelf, 60 * 20, "the intro ends");
        Assert.True(Handler.Levels[1].ActiveSelf);
        Assert.True(Handler.loadingScreen!.ActiveSelf);
        rig.Test.RunFor(3.1f);
        Assert.True(Handler.objDialoug!.ActiveSelf);
        Assert.Equal(FamilyLevels.All[1].Data.Objective, Handler.objText!.Text);
    }

    [Fact]
    public void TheVeryFirstStart_ShowsTheRealBalance_UnderTheIntro()
    {
        rig.Test.Engine.Prefs.SetInt("TotalCoinsEarned", 4321);
        rig.Open(FamilyScene.Name);
        Assert.True(Handler.cutScene!.ActiveSelf);
        // The label is picked by the name of its parent, and Single makes the test fail if there
        // are none or several.
        var balance = rig.Test.Engine.Scenes.FindAll<RichLabel>().Single(l => l.Transform.Parent?.SceneObject.Name == "Balance");
        Assert.Equal("4321", balance.Text);
    }

    /// <summary>
    /// Each row holds the ad fill, the network mode and whether the offer is expected. Only a
    /// filled ad with the network online gives a video; the last row shows that a fill alone is not
    /// enough.
    /// </summary>
    public static TheoryData<AdFill, NetworkMode, bool> Videos => new()
    {
        { AdFill.Test, NetworkMode.Online, true },
        { AdFill.NoFill, NetworkMode.Online, false },
        { AdFill.Fail, NetworkMode.Online, false },
        { AdFill.Test, NetworkMode.Offline, false },
    };

    /// <summary>Without a video to watch, "+30 seconds" did nothing however often it was tapped; now it is away and "Start over" is the big button.</summary>
    [Theory]
    [MemberData(nameof(Videos))]
    public void TheTimeOutOffer_OffersMoreTime_OnlyWhenAVideoCanBeWatched(AdFill fill, NetworkMode network, bool offered)
    {
        var engine = rig.Test.Engine;
        // The ads, the network mode and the direct start are set up before the scene opens, so the
        // scene finds them in place from its first frame.
        Sdks.Install(engine, new SdkOptions { Ads = new TestAdSettings { Fill = fill } });
        DeviceInfo.For(engine).NetworkMode = network;
        Content.Kit.DirectStart.Prepare(engine, FamilyScene.Name);
        Open(0);
        rig.Test.RunFor(3f);
        Handler.rewardedAd!.SetActive(true);
        // Gives the panel time to decide which buttons it shows before its layout is read.
        rig.Test.RunFrames(2);

        Assert.Equal(offered, rig.IsShown("MoreTimeButton", "RewardedAdOffer"));
        var layout = Handler.rewardedAd.GetComponentInChildren<PanelButtons>()!;
        Assert.Equal(offered ? "MoreTimeButtonBox" : "StartOverButtonBox", layout.Shown!.SceneObject.Name);
        // Whichever button is shown must have the primary size, so "Start over" grows into the
        // place of the missing offer.
        Assert.Equal(layout.PrimarySize, layout.Shown.SizeDelta);
        // The rows without an offer end here, as they have no button to tap.
        if (!offered)
            return;
        rig.Tap("MoreTimeButton", "RewardedAdOffer");
        Assert.Equal(AdFormat.Rewarded, ((TestAdMediation)Sdks.For(engine).Ads).FullscreenShowing);
    }

    /// <summary>
    /// Each row names the dialog, the button, the scene it leads to and the level saved afterwards.
    /// The test starts on level 2, so only NextButton, with 3, moves on.
    /// </summary>
    public static TheoryData<string, string, string, int> Buttons => new()
    {
        { "PauseScreen", "HomeButton", MainMenuScene.Name, 2 },
        { "PauseScreen", "RestartButton", FamilyScene.Name, 2 },
        { "CompleteScreen", "NextButton", FamilyScene.Name, 3 },
        { "CompleteScreen", "ReplayButton", FamilyScene.Name, 2 },
        { "CompleteScreen", "HomeButton", MainMenuScene.Name, 2 },
        { "FailedScreen", "TryAgainButton", FamilyScene.Name, 2 },
        { "RewardedAdOffer", "StartOverButton", FamilyScene.Name, 2 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ADialogsButton_LoadsItsScene(string dialog, string button, string lands, int levelAfter)
    {
        Open(2);
        var screen = dialog switch
        {
            "PauseScreen" => Handler.pauseScreen!,
            "CompleteScreen" => Handler.completeScreen!,
            "FailedScreen" => Handler.failedScreen!,
            _ => Handler.rewardedAd!,
        };
        // The pause dialog is opened through the handler's own call, so its rows leave from a real
        // pause; the others are simply switched on.
        if (dialog == "PauseScreen")
            Handler.pauseGameDialoug();
        else
            screen.SetActive(true);
        rig.Test.RunFrames(2);
        rig.Tap(button, dialog);
        Assert.Equal(lands, NextScene());
        Assert.Equal(levelAfter, rig.Test.Engine.Prefs.GetInt("SelectedLevel"));
        // A time scale left over from a dialog would slow or stop the next scene, so it must be
        // back at 1.
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTimeOutOffer_GoesWhenTheCompleteOrFailedDialogOpens(bool completed)
    {
        Open(0);
        // The offer is put up first, so the check below shows that the end dialog takes it away.
        Handler.rewardedAd!.SetActive(true);
        Handler.levelFail_CompleteStatusEvent(completed);
        // The end dialog does not open at once, so the test waits a little over two seconds.
        rig.Test.RunFor(2.1f);
        Assert.True((completed ? Handler.completeScreen! : Handler.failedScreen!).ActiveSelf);
        Assert.False(Handler.rewardedAd.ActiveSelf);
        // The coins are paid as the complete dialog opens, and its label shows them a moment later.
        Assert.Equal(completed ? "500" : "0", Game.core.LevelManager.instance!.scoreText[1].Text);
    }

    [Fact]
    public void TheEscapeKey_OpensThePauseDialog_AndResumeGivesTheGameBack()
    {
        Open(0);
        rig.Escape();
        Assert.True(Handler.pauseScreen!.ActiveSelf);
        Assert.Equal(GameplayScript_Handler.PausedTimeScale, rig.Test.Engine.Time.TimeScale);
        rig.Tap("ResumeButton", "PauseScreen");
        Assert.False(Handler.pauseScreen.ActiveSelf);
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void EveryLevelRoot_HasTheLevelListsTitleAndReward()
    {
        // These lists are kept apart from the level data, so a level that is added or moved in one
        // place only fails here. The index check also fixes the order: the entry at position 3
        // must have index 3.
        Assert.Equal(LevelSelectionScene.LevelNames, FamilyLevels.All.Select(l => l.Data.Title));
        Assert.Equal(Content.Scenes.Menus.StoreCatalogue.LevelRewards, FamilyLevels.All.Select(l => l.Data.Reward));
        Assert.Equal(Enumerable.Range(0, 6), FamilyLevels.All.Select(l => l.Data.Index));
    }
}
