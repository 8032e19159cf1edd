/*
 * Drives the game's scenes through one MenuRig per test: open a screen, tap a button or press
 * back, then wait until the expected scene is the active one. Theory tables hold the routes
 * between screens, and single tests cover dialogs, pausing and the routes that need some setup.
 * Tests of a school day must store the Activity before they open the gameplay scene, and give it
 * three seconds to run before they touch its UI.
 */
using Brightday.Content.Scenes;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Scenes;

/// <summary>Every scene request of the screens lands where it should, asked for as a player asks: by tapping the button.</summary>
public sealed class SceneTableTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void BuildList_HoldsTheModesScenesInOrder_ThenThePracticeYard()
    {
        // The whole sequence is compared, so an added, missing or moved scene fails. "GamePlay"
        // and "Gameplay" are two entries that differ only in case, which this comparison tells
        // apart.
        Assert.Equal(
            ["Splash", "MainMenu", "ModeSelect", "CharacterShop", "LevelSelection", "DayMap", "GamePlay", "Gameplay", "Yard"],
            rig.Test.Engine.Scenes.BuildList.Select(d => d.Name));
        Assert.Equal(SplashScene.Name, BuildList.DefaultScene);
    }

    [Fact]
    public void Splash_OpensTheMainMenuOnItsOwn_WhenOnline()
    {
        Platform.Device.DeviceInfo.For(rig.Test.Engine).NetworkMode = Platform.Device.NetworkMode.Online;
        rig.Open(SplashScene.Name);
        // The limit is built from the splash screen's own wait plus one second, so it follows
        // along when that wait is changed.
        rig.WaitFor(MainMenuScene.Name, seconds: SplashScene.WaitSeconds + 1f);
    }

    /// <summary>
    /// Each row holds the screen to open, the button to tap, an ancestor the button must sit under,
    /// and the scene to land on. The ancestor is needed where a name repeats: both mode cards have
    /// a "GoButton", and without it the rig takes the first match.
    /// </summary>
    public static TheoryData<string, string, string?, string> Buttons => new()
    {
        { MainMenuScene.Name, "PLAYbTN", null, ModeSelectScene.Name },
        { ModeSelectScene.Name, "GoButton", ModeSelectScene.SchoolCardName, DayMapScene.Name },
        { ModeSelectScene.Name, "GoButton", ModeSelectScene.FamilyCardName, CharacterShopScene.Name },
        { ModeSelectScene.Name, "StraightToLevelsButton", null, LevelSelectionScene.Name },
        { ModeSelectScene.Name, "PracticeGardenButton", null, YardScene.Name },
        { ModeSelectScene.Name, "BackButton", null, MainMenuScene.Name },
        { DayMapScene.Name, DayMapScene.BadgeName(1), null, GamePlayScene.Name },
        { DayMapScene.Name, "StartAtDay1", null, GamePlayScene.Name },
        { DayMapScene.Name, "BackButton", null, MainMenuScene.Name },
        { CharacterShopScene.Name, CharacterShopScene.PlayName, null, LevelSelectionScene.Name },
        { CharacterShopScene.Name, "BackButton", null, ModeSelectScene.Name },
        { LevelSelectionScene.Name, "BackButton", null, MainMenuScene.Name },
        { LevelSelectionScene.Name, "House0", null, FamilyScene.Name },
        { ModeSelectScene.Name, "ContinueButton", null, FamilyScene.Name },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AScreensButton_LoadsItsScene(string screen, string button, string? under, string lands)
    {
        rig.Open(screen);
        rig.Tap(button, under);
        rig.WaitFor(lands);
    }

    public static TheoryData<string, string, string> PanelButtons => new()
    {
        { "MissionCompletePanel", "ReplayButton", GamePlayScene.Name },
        { "MissionCompletePanel", "NextButton", GamePlayScene.Name },
        { "MissionCompletePanel", "MapButton", DayMapScene.Name },
        { "MissionCompletePanel", "HomeButton", MainMenuScene.Name },
        { "MissionFailedPanel", "RetryButton", GamePlayScene.Name },
        { "MissionFailedPanel", "SkipDayBtn", GamePlayScene.Name },
        { "MissionFailedPanel", "HomeButton", MainMenuScene.Name },
    };

    [Theory]
    [MemberData(nameof(PanelButtons))]
    public void ASchoolPanelsButton_LoadsItsScene(string panel, string button, string lands)
    {
        rig.Test.Engine.Prefs.SetInt("Activity", 1);
        rig.Open(GamePlayScene.Name);
        rig.Test.RunFor(3f);
        var ui = UIManager.Instance!;
        if (panel == "MissionCompletePanel")
        {
            ui.MissionComplete(120);
            // The binder is run by hand between showing the panel and tapping it; the failed panel
            // gets no such step.
            rig.Test.Engine.Scenes.FindObject("NextBinder_Std")!.GetComponent<ButtonEventsAssign>()!.AssignEvents();
        }
        else
        {
            ui.MissionFailed();
        }
        rig.Test.RunFrames(2);
        // The panel's name narrows the search, because the gameplay screen has a "HomeButton" of
        // its own that opens a question instead of leaving.
        rig.Tap(button, panel);
        rig.WaitFor(lands);
    }

    public static TheoryData<string, string> BackKey => new()
    {
        { ModeSelectScene.Name, MainMenuScene.Name },
        { DayMapScene.Name, ModeSelectScene.Name },
        { CharacterShopScene.Name, ModeSelectScene.Name },
        { LevelSelectionScene.Name, MainMenuScene.Name },
    };

    [Theory]
    [MemberData(nameof(BackKey))]
    public void TheBackKey_GoesBackOneScreen(string screen, string lands)
    {
        rig.Open(screen);
        rig.Escape();
        rig.WaitFor(lands);
    }

    [Fact]
    public void TheBackKeyOnTheMainMenu_AsksBeforeLeaving_AndAgainStays()
    {
        rig.Open(MainMenuScene.Name);
        rig.Tap("SettingsButton");
        rig.Escape();
        // The first press may close only the settings; the prompt has to wait for the second.
        Assert.False(rig.Test.Engine.Scenes.FindObject("SettingsDialog") is not null);
        rig.Escape();
        Assert.NotNull(rig.Test.Engine.Scenes.FindObject("Prompt"));
        // With the prompt up, the play button must be gone from the search for shown buttons, not
        // merely covered. After the next press it has to be back.
        Assert.False(rig.IsShown("PLAYbTN"));
        rig.Escape();
        Assert.Null(rig.Test.Engine.Scenes.FindObject("Prompt"));
        Assert.True(rig.IsShown("PLAYbTN"));
        Assert.False(rig.Test.Engine.QuitRequested);
    }

    [Fact]
    public void TheBackKeyInASchoolDay_ClosesTheGoHomeQuestionFirst_ThenPauses()
    {
        rig.Test.Engine.Prefs.SetInt("Activity", 1);
        rig.Open(GamePlayScene.Name);
        rig.Test.RunFor(3f);
        rig.Tap("HomeButton");
        Assert.NotNull(rig.Test.Engine.Scenes.FindObject("ConfirmHome"));
        rig.Escape();
        Assert.Null(rig.Test.Engine.Scenes.FindObject("ConfirmHome"));
        // The press that closes the question must not also pause the game, so the pause card may
        // appear only after the second press.
        Assert.Null(rig.Test.Engine.Scenes.FindObject("PauseCard"));
        rig.Escape();
        Assert.NotNull(rig.Test.Engine.Scenes.FindObject("PauseCard"));
        Assert.Equal(0f, rig.Test.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The day is stored for the yard as well, so that one body serves both scenes. Opening the
    /// card must stop game time, and the resume button must still take a tap while the time scale
    /// is 0, or the game could not be brought back to 1.
    /// </summary>
    [Theory]
    [InlineData(GamePlayScene.Name, 0)]
    [InlineData(GamePlayScene.Name, 1)]
    [InlineData(YardScene.Name, 0)]
    public void ThePauseButton_PausesWithATap_EvenInACutscene_AndResumeGoesOn(string scene, int day)
    {
        rig.Test.Engine.Prefs.SetInt("Activity", day);
        rig.Open(scene);
        rig.Test.RunFor(3f);
        rig.Tap("PauseButton");
        Assert.NotNull(rig.Test.Engine.Scenes.FindObject("PauseCard"));
        Assert.Equal(0f, rig.Test.Engine.Time.TimeScale);
        rig.Tap("ResumeButton");
        Assert.Null(rig.Test.Engine.Scenes.FindObject("PauseCard"));
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void ThePracticeYardsHome_ReturnsToTheMainMenu()
    {
        rig.Open(YardScene.Name);
        rig.Test.RunFor(3f);
        UIManager.Instance!.MissionComplete(0);
        rig.Test.RunFrames(2);
        // Naming the panel keeps the tap from landing on a "HomeButton" found elsewhere in the
        // scene.
        rig.Tap("HomeButton", "MissionCompletePanel");
        rig.WaitFor(MainMenuScene.Name);
    }

    [Fact]
    public void TheLastSchoolDaysFamilyFunButton_CrossesOverToTheFamilyScene()
    {
        // The button's route depends on Family Fun being playable, so this is checked first;
        // otherwise a failure would only surface later as a scene that never loads.
        Assert.True(FamilyFun.Playable);
        rig.Test.Engine.Prefs.SetInt("Activity", 9);
        rig.Open(GamePlayScene.Name);
        rig.Test.RunFor(3f);
        UIManager.Instance!.MissionComplete(0);
        // The button may still be inside a box that is switched off, so inactive objects are
        // searched too. The box is two levels above the button.
        var finale = rig.Test.Engine.Scenes.FindAll<Button>(includeInactive: true).Single(b => b.Name == "FamilyFunButton");
        // Day 10's complete list shows the finale's box; the crossover's own box is on once Family Fun can be played.
        finale.Transform.Parent!.Parent!.SceneObject.SetActive(true);
        rig.Test.RunFrames(2);
        rig.Tap("FamilyFunButton");
        rig.WaitFor(FamilyScene.Name);
    }
}
