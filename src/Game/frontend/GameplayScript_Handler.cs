using System.Collections;
using Brightday.Game.core;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The frame of a level-list level: activates the chosen level under a loading screen (or, on the very first
/// run, the intro), shows its objective once, runs the pause, complete and failed dialogs with their buttons,
/// unlocks the next level and pays the level's coins on completion, requests ads and logs analytics at fixed
/// moments, and loads scenes behind a three-second bar. Other components end the level through <see cref="gsh"/>.
/// </summary>
public sealed class GameplayScript_Handler : Behaviour
{
    public const string SelectedLevelKey = "SelectedLevel";
    public const string UnlockedKey = "TotalLevelsUnlocked";
    public const string FirstTimeKey = "FirstTime";
    public const string FromMainMenuKey = "FromMainMenu";
    public const string ComingFromGPKey = "ComingFromGP";
    public const string GameplayScene = "Gameplay";
    public const string MenuScene = "MainMenu";

    /// <summary>The time scale while the pause or failed dialog is up: nearly, not quite, stopped.</summary>
    public const float PausedTimeScale = 0.01f;

    /// <summary>How much the level-start bar fills per fixed step while <see cref="Isloading"/>.</summary>
    public const float LoadingStep = 0.003f;

    /// <summary>Seconds from a level's end report to its dialog.</summary>
    public const float EndDialogDelay = 2f;

    public SceneObject? objDialoug;
    public Label? objText;
    public List<SceneObject> gpButtons = [];
    public SceneObject? loadingScreen;
    public float loadingScreenDisplayTime;
    public Image? LoadingImage;
    public bool Isloading;
    public Label? loading_Text;
    public SceneObject? pauseScreen;
    public SceneObject? failedScreen;
    public SceneObject? completeScreen;
    public List<SceneObject> Levels = [];
    private bool primaryObjectives;
    public int selectedLevel;
    public int unlockedLevel;
    public SceneObject? skipCutScene;
    public SceneObject? cutScene;
    public Label? totalCoinsEarned;
    public Label? timerText;
    private LevelModel_Handler? currentLevelModel;
    private int totalCoins;
    public SceneObject? rewardedAd;
    public Image? spinnerImage;
    public float timeToBeAlotedAfterRewardedVideo;
    public SceneObject? timeBar;
    public static GameplayScript_Handler? gsh;

    /// <summary>Set by the first end report of this scene load; a level ends (and pays) once.</summary>
    private bool levelEnded;

    /// <summary>The balance after the level's reward, as the complete dialog computed it.</summary>
    public int TotalCoins => totalCoins;

    /// <summary>Whether the objective dialog has been shown in this scene load.</summary>
    public bool ObjectiveShown => primaryObjectives;

    private static PM_AdManager? Facade => PM_AdManager.Instance.IsLive() ? PM_AdManager.Instance : null;

    private static PM_Analytics? Analytics => Facade?.VantorAnalytics;

    protected override void OnCreate()
    {
        Engine.Time.TimeScale = 1f;
        if (!gsh.IsLive())
            gsh = this;
        hideButtons();
    }

    protected override void OnStart()
    {
        // A damaged save must not ask for a level the scene does not have.
        selectedLevel = SavedInt.Read(Engine, SelectedLevelKey, 0, Math.Max(0, Levels.Count - 1));
        unlockedLevel = Engine.Prefs.GetInt(UnlockedKey);
        if (SoundManager._SoundManager.IsLive())
            SoundManager._SoundManager!.playGameplaySounds(0.4f);
        var prefs = Engine.Prefs;
        if (prefs.GetInt(ComingFromGPKey) == 0)
            prefs.SetInt(ComingFromGPKey, 1);
        if (prefs.GetInt(FirstTimeKey) != 0)
        {
            spawnLevel(selectedLevel);
            StartRoutine(LoadingScreen(), nameof(LoadingScreen));
        }
        else
        {
            cutScene!.SetActive(true);
            prefs.SetInt(FirstTimeKey, 1);
        }
        if (prefs.GetInt(FromMainMenuKey) == 0)
            Applovin_Show_Intertial_Ad();
        prefs.SetInt(FromMainMenuKey, 1);
        Applovin_Show_GamePlay_Banner_Ad();
        Analytics?.Gameplay_Screen_Event();
        Analytics?.Modes_Start_Level_Event(selectedLevel);
    }

    protected override void OnFixedStep()
    {
        if (!Isloading)
            return;
        LoadingImage!.FillAmount += LoadingStep;
        if (LoadingImage.FillAmount == 1f)
            Isloading = false;
    }

    protected override void OnAfterFrame()
    {
        if (Engine.Input.GetButtonDown(InputNames.Cancel))
            pauseGameDialoug();
    }

    /// <summary>The loading screen and the chosen level; on the first run the intro's end calls it.</summary>
    public void loading()
    {
        StartRoutine(LoadingScreen(), nameof(LoadingScreen));
        spawnLevel(selectedLevel);
    }

    public void ObjectiveDialoug()
    {
        if (primaryObjectives)
            return;
        primaryObjectives = true;
        objDialoug!.SetActive(true);
        objText!.Text = currentLevelModel!.primaryObjective;
        Applovin_Show_MREC_Ad();
    }

    public void showButtons()
    {
        foreach (var button in gpButtons)
            button.SetActive(true);
    }

    public void hideButtons()
    {
        foreach (var button in gpButtons)
            button.SetActive(false);
    }

    public void skipButtonPressed()
    {
        playButtonSound();
        currentLevelModel!.skipCutScene = true;
    }

    public void displayTimerScript()
    {
        if (currentLevelModel!.isTimeOn)
            currentLevelModel.timerScript!.SceneObject.SetActive(true);
    }

    /// <summary>The rewarded video was watched: the countdown gets its extra seconds and runs again, the offer goes.</summary>
    public void VideoRewarded()
    {
        var timer = currentLevelModel!.timerScript!;
        timer.stopTimer = false;
        timer.stopSpinner = false;
        timer.time += timeToBeAlotedAfterRewardedVideo;
        StartRoutine(timer.StartCoundownTimer());
        rewardedAd!.SetActive(false);
        spinnerImage!.FillAmount = 0f;
    }

    public void pauseGameDialoug()
    {
        playButtonSound();
        pauseScreen!.SetActive(true);
        Engine.Time.TimeScale = PausedTimeScale;
        Engine.Prefs.SetInt(FromMainMenuKey, 1);
        Applovin_Show_MainMenu_Banner_Ad();
        Applovin_Show_Intertial_Ad();
        Applovin_Show_MREC_Ad();
    }

    public void resumeGameplay()
    {
        playButtonSound();
        pauseScreen!.SetActive(false);
        Engine.Time.TimeScale = 1f;
        Engine.Prefs.SetInt(FromMainMenuKey, 1);
        Applovin_Hide_MREC_Ad();
        Applovin_Show_GamePlay_Banner_Ad();
    }

    public void restartGame()
    {
        playButtonSound();
        Engine.Prefs.SetInt(FromMainMenuKey, 1);
        Applovin_Show_GamePlay_Banner_Ad();
        Engine.Time.TimeScale = 1f;
        StartLoader(GameplayScene);
    }

    public void home()
    {
        playButtonSound();
        loadingScreen!.SetActive(true);
        Engine.Time.TimeScale = 1f;
        Engine.Prefs.SetInt(FromMainMenuKey, 0);
        StartLoader(MenuScene);
    }

    /// <summary>The next level, or the main menu after the last one; whether the next level is unlocked is not asked.</summary>
    public void next()
    {
        playButtonSound();
        Engine.Time.TimeScale = 1f;
        var prefs = Engine.Prefs;
        var selected = prefs.GetInt(SelectedLevelKey);
        if (selected >= Levels.Count - 1)
        {
            home();
            return;
        }
        prefs.SetInt(SelectedLevelKey, selected + 1);
        prefs.SetInt(FromMainMenuKey, 1);
        StartLoader(GameplayScene);
    }

    /// <summary>
    /// Ends the level, completed (<paramref name="temp"/> true) or failed, with its dialog two seconds later. Only
    /// the first report of a scene load counts: two reports in one frame (two presses of a last button) would
    /// otherwise open the dialog twice and pay the reward twice.
    /// </summary>
    public void levelFail_CompleteStatusEvent(bool temp)
    {
        if (levelEnded)
        {
            Engine.Log.Info($"The level has already ended; a second report ({(temp ? "completed" : "failed")}) is ignored.");
            return;
        }
        levelEnded = true;
        StartRoutine(levelFail_CompleteStatus(temp), nameof(levelFail_CompleteStatus));
    }

    public LevelModel_Handler? returnLevelModelHandler() => currentLevelModel;

    public void playButtonSound()
    {
        if (SoundManager._SoundManager.IsLive())
            SoundManager._SoundManager!.playButtonClickSound();
    }

    public void Applovin_Show_Intertial_Ad() => Facade?.Applovin_Show_Intertial_Ad();

    public void Applovin_Show_MainMenu_Banner_Ad() => Facade?.Applovin_Show_MainMenu_Banner_Ad();

    public void Applovin_Hide_MainMenu_Banner_Ad() => Facade?.Applovin_Hide_MainMenu_Banner_Ad();

    public void Applovin_Show_GamePlay_Banner_Ad() => Facade?.Applovin_Show_GamePlay_Banner_Ad();

    public void Applovin_Hide_GamePlay_Banner_Ad() => Facade?.Applovin_Hide_GamePlay_Banner_Ad();

    public void Applovin_Show_MREC_Ad() => Facade?.Applovin_Show_MREC_Ad();

    public void Applovin_Hide_MREC_Ad() => Facade?.Applovin_Hide_MREC_Ad();

    public void Applovin_Show_AppOpen_Ad() => Facade?.Applovin_Show_AppOpen_Ad();

    public void Applovin_Show_Rewarded_Ad(Action action) => Facade?.Applovin_Show_Rewarded_Ad(action);

    private void spawnLevel(int temp)
    {
        Levels[temp].SetActive(true);
        currentLevelModel = Levels[temp].GetComponent<LevelModel_Handler>();
    }

    private IEnumerator LoadingScreen()
    {
        loadingScreen!.SetActive(true);
        yield return new WaitForSeconds(loadingScreenDisplayTime);
        loadingScreen.SetActive(false);
        ObjectiveDialoug();
    }

    private IEnumerator levelFail_CompleteStatus(bool temp)
    {
        hideButtons();
        yield return new WaitForSeconds(EndDialogDelay);
        if (temp)
        {
            levelCompleteDialoug();
            Engine.Prefs.SetInt(FromMainMenuKey, 1);
            EndOfLevelAds();
            Analytics?.GameComplete_Screen_Event();
            Analytics?.Modes_End_Level_Event(selectedLevel);
        }
        else
        {
            levelFailedDialoug();
            Engine.Prefs.SetInt(FromMainMenuKey, 1);
            EndOfLevelAds();
            Analytics?.GameFailed_Screen_Event();
        }
    }

    private void EndOfLevelAds()
    {
        Applovin_Show_MainMenu_Banner_Ad();
        Applovin_Show_Intertial_Ad();
        Applovin_Show_MREC_Ad();
    }

    /// <summary>The complete dialog; completing the highest unlocked level opens the next, and the level's coins are paid.</summary>
    private void levelCompleteDialoug()
    {
        completeScreen!.SetActive(true);
        var prefs = Engine.Prefs;
        var unlocked = prefs.GetInt(UnlockedKey);
        if (prefs.GetInt(SelectedLevelKey) == unlocked && unlocked < Levels.Count - 1)
        {
            prefs.SetInt(UnlockedKey, unlocked + 1);
            unlockedLevel = unlocked + 1;
        }
        if (!StoreScriptHandler.storeScript.IsLive())
            return;
        var store = StoreScriptHandler.storeScript!;
        var balance = (long)store.getRewardOfLevel(selectedLevel) + store.getTotalEarnedCoins();
        store.setTotalEarnedCoins((int)Math.Min(balance, int.MaxValue));
        totalCoins = store.getTotalEarnedCoins();
    }

    private void levelFailedDialoug()
    {
        failedScreen!.SetActive(true);
        Engine.Time.TimeScale = PausedTimeScale;
    }

    /// <summary>Loads <paramref name="scene"/> behind the bar; a second button tapped before it has loaded starts nothing.</summary>
    private void StartLoader(string scene)
    {
        if (SceneExit.TryClaim(this))
            StartRoutine(LoadScene(scene), nameof(LoadScene));
    }

    private IEnumerator LoadScene(string Scene)
    {
        LoadingImage!.FillAmount = 0f;
        loadingScreen!.SetActive(true);
        Applovin_Show_MREC_Ad();
        return ThreeSecondBar.Fill(Engine.Time, LoadingImage, () =>
        {
            Applovin_Hide_MREC_Ad();
            Engine.Scenes.LoadScene(Scene);
        });
    }
}
