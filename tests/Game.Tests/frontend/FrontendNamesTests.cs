/*
 * Pins the names that content relies on, by comparing reflection results with hand-written lists.
 * One table holds the public fields of each component, another its callable operations, and a
 * short list of cases covers the static fields that hold live instances. No component is created:
 * these checks look at declarations only, so they say nothing about values or behaviour. When a
 * component's public surface changes on purpose, its row has to change with it, together with the
 * content that uses the name.
 */
using System.Reflection;
using Brightday.Game.frontend;

namespace Brightday.Game.Tests.frontend;

/// <summary>Scenes set these fields and bind these operations by name; a rename or a reorder would break content silently.</summary>
public sealed class FrontendNamesTests
{
    /// <summary>
    /// One row per component, listing its public instance fields in order. Spellings such as
    /// "environemnt", "oTHERSbTN" and "rewadedVideoFlag" are part of the contract: correcting one
    /// here or in the component would break the match with content that uses the old name.
    /// LevelManager is written with its namespace because only the frontend namespace is imported.
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(MainMenu), ["Rate", "More", "Policy", "LoadingSlider", "LoadingText", "Loading", "operation", "ButtonSound"] },
        { typeof(LevelSelections), ["loading", "LoadingText", "loadingSlider", "levels", "unlockLevelNum", "LevelPanel", "ButtonSound"] },
        { typeof(LevelLockUnlock), ["levelContainer", "levels"] },
        {
            typeof(MainMenu_Manager),
            ["isLoading", "LoadingBar", "loading_Text", "loadingPanel", "loadingDelayTime", "mainMenu", "settingsDialoug", "RemoveAdsBtns", "unlockAllButton",
                "unlockAllChars", "UnlockEveryThing", "Shop", "soundButton", "soundOn", "SoundOff", "PLAYbTN", "oTHERSbTN", "CHARACTER", "UserCoinsText",
                "coinstoadd", "privacyLink"]
        },
        { typeof(LevelSelection), ["levelSelection", "levelsParent", "Levels", "UserCoinsText", "isLoading", "LoadingBar", "loading_Text", "loadingPanel", "loadingDelayTime"] },
        { typeof(StoreScriptHandler), ["totalEarnedCoins", "rewardPerLevels", "costOfProduct"] },
        {
            typeof(SelectionStoreHandler),
            ["objectSelected", "currentSelected", "cameraLookingAtPlayer", "leftButton", "rightButton", "selectPlayer", "buyPlayer", "costOfPlayer", "notEnoughCoins",
                "costOfPlayerText", "UserCoinsText", "isLoading", "LoadingBar", "loading_Text", "loadingPanel", "loadingDelayTime", "temp"]
        },
        {
            typeof(SoundManager),
            ["mainMenuSound", "gamePlaySound", "buttonClick", "levelFailed", "levelComplete", "musicSource", "sfxSource", "levelFail_CompleteSource", "schoolDaysSound"]
        },
        { typeof(BGM), ["MainMenuBGM"] },
        { typeof(AudioToggle), ["ToggleButton", "ToggleButtonSprite", "soundToggle"] },
        {
            typeof(GameplayScript_Handler),
            ["objDialoug", "objText", "gpButtons", "loadingScreen", "loadingScreenDisplayTime", "LoadingImage", "Isloading", "loading_Text", "pauseScreen",
                "failedScreen", "completeScreen", "Levels", "selectedLevel", "unlockedLevel", "skipCutScene", "cutScene", "totalCoinsEarned", "timerText",
                "rewardedAd", "spinnerImage", "timeToBeAlotedAfterRewardedVideo", "timeBar"]
        },
        {
            typeof(LevelModel_Handler),
            ["primaryObjective", "secondaryObjectives", "containsCutScene", "skipCutScene", "cutSceneDuration", "timeAloted", "timerScript", "isTimeOn"]
        },
        { typeof(TimerScript), ["timerText", "time", "stopTimer", "stopSpinner"] },
        {
            typeof(Game.core.LevelManager),
            ["scoreText", "environemnt", "fadeScreen", "screenUi", "player", "playerNumber", "playerUi", "playerCam", "TaskButton", "TaskDelay1", "triggerEvent1",
                "TaskDelay2", "triggerEvent2", "pickUpSound", "pathSound", "rewadedVideoFlag"]
        },
    };

    /// <summary>
    /// Compares whole sequences, so an added, removed, renamed or moved public field fails the
    /// test. DeclaredOnly leaves out fields inherited from base classes, and the Instance flag
    /// leaves out static ones such as "gsh" and "instance", which have their own test below.
    /// Properties don't appear in GetFields, so adding one needs no change to the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    /// <summary>
    /// Method names that must stay callable on each component. The order within a row has no
    /// meaning here, unlike in the field table, because each name is looked up by itself. A row
    /// needn't be complete either: a public method missing from it goes unnoticed, so a newly bound
    /// operation has to be added by hand to be protected.
    /// </summary>
    public static TheoryData<Type, string[]> Operations => new()
    {
        { typeof(Splash), ["accept", "Quit"] },
        { typeof(MainMenu), ["SceneLoad", "RateUs", "MoreGames", "PrivacyPolicy", "removeAds", "unlockAllLevels", "unlockAllEveryThing", "PressButton", "QuitGame", "OpenPnl", "ClosePln"] },
        { typeof(LevelSelections), ["LockUnlockLevel", "PlayLevel", "BackButton", "UnlockSpecificLevel", "SetCurrentActiveLevel", "PressButton"] },
        {
            typeof(MainMenu_Manager),
            ["updateCoins", "PlayButtonClickSound", "settingsDialougStatus", "Play", "SoundToggle", "Exitbtn", "GotoShop", "ShopBack", "GotoExit", "mainmenu",
                "OpenPrivacyLink", "OpenMoreapps", "rateUsApp", "RemoveAds", "UnlockAlllevel", "UnlockEverything", "Applovin_Show_Intertial_Ad",
                "Applovin_Show_MainMenu_Banner_Ad", "Applovin_Hide_MainMenu_Banner_Ad", "Applovin_Show_GamePlay_Banner_Ad", "Applovin_Hide_GamePlay_Banner_Ad",
                "Applovin_Show_MREC_Ad", "Applovin_Hide_MREC_Ad", "Applovin_Show_Rewarded_Ad", "Applovin_Show_AppOpen_Ad"]
        },
        { typeof(LevelSelection), ["selectLevel", "UnlockAllLevels", "updateCoins", "BackBtn", "PlayButtonClickSound", "Applovin_Show_MREC_Ad", "Applovin_Hide_MREC_Ad"] },
        { typeof(StoreScriptHandler), ["getTotalEarnedCoins", "setTotalEarnedCoins", "buyCurrentProduct", "returnCostOfProduct", "getRewardOfLevel", "firstTimeComing"] },
        {
            typeof(SelectionStoreHandler),
            ["leftRightState", "buyProduct", "selectedPlayer", "UnlockAllGuns", "updateCoins", "PlayButtonClickSound", "BackBtn", "delayedLeftRightState", "checkUnlockedState", "LoadScene"]
        },
        {
            typeof(SoundManager),
            ["playMainMenuSounds", "playGameplaySounds", "playButtonClickSound", "playLevelFailedSound", "playLevelCompleteSound", "verifyAudioSources", "sfxVolume", "changeVolume"]
        },
        { typeof(BGM), ["PlayAudio"] },
        { typeof(AudioToggle), ["Toggle"] },
        {
            typeof(GameplayScript_Handler),
            ["loading", "ObjectiveDialoug", "showButtons", "hideButtons", "skipButtonPressed", "displayTimerScript", "VideoRewarded", "pauseGameDialoug",
                "resumeGameplay", "restartGame", "home", "next", "levelFail_CompleteStatusEvent", "returnLevelModelHandler", "playButtonSound",
                "Applovin_Show_Intertial_Ad", "Applovin_Show_MainMenu_Banner_Ad", "Applovin_Hide_MainMenu_Banner_Ad", "Applovin_Show_GamePlay_Banner_Ad",
                "Applovin_Hide_GamePlay_Banner_Ad", "Applovin_Show_MREC_Ad", "Applovin_Hide_MREC_Ad", "Applovin_Show_AppOpen_Ad", "Applovin_Show_Rewarded_Ad"]
        },
        { typeof(LevelModel_Handler), ["cutSceneCalled", "skipCutSceneHandler"] },
        { typeof(TimerScript), ["StartCoundownTimer"] },
        {
            typeof(Game.core.LevelManager),
            ["ScoreUpdate", "PlayerDisable", "PlayerEnable", "ScreenUIEnable", "ScreenUIDisable", "FadeScreen", "TaskButtonEnable", "TaskButtonPress",
                "TaskButtonPressDelay", "EnableTaskHandelerScript", "PlayerUIDisable", "PlayerUIEnable", "PlayPickUpSound", "PlayPathSound", "WatchAndWin",
                "UpdateRewardVideoFlag", "RewadedVideoSuccess", "ChangePlayerCOntroller", "LevelCompleteWithDelay"]
        },
    };

    /// <summary>
    /// Checks that a public instance method of each name exists. Without DeclaredOnly, a method
    /// moved into a base class still counts. Only the name is compared, so a changed parameter list
    /// passes here, and overloads cause no trouble because one match is enough. The comparison is
    /// case-sensitive: "mainmenu" and "MainMenu" are different operations.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Component_HasItsPublicOperations(Type type, string[] names) =>
        Assert.All(names, name => Assert.Contains(type.GetMethods(BindingFlags.Public | BindingFlags.Instance), m => m.Name == name));

    /// <summary>
    /// Each component must declare a public static field whose type is exactly the component
    /// itself; a base class or an interface as the field type fails the comparison. A missing or
    /// non-public field makes GetField return null, and the test then fails with a null reference
    /// instead of a failed comparison. That the field is filled at run time isn't checked here.
    /// </summary>
    [Theory]
    [InlineData(typeof(MainMenu_Manager), "mmsh")]
    [InlineData(typeof(StoreScriptHandler), "storeScript")]
    [InlineData(typeof(SoundManager), "_SoundManager")]
    [InlineData(typeof(GameplayScript_Handler), "gsh")]
    [InlineData(typeof(Game.core.LevelManager), "instance")]
    public void Component_KeepsItsLiveInstanceInAStaticField(Type type, string name) =>
        Assert.Equal(type, type.GetField(name, BindingFlags.Public | BindingFlags.Static)!.FieldType);
}
