using System.Collections;
using System.Globalization;
using Brightday.Game.core;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The level-list flow's level screen: one button per level under one parent, each button's first child its lock
/// overlay. Levels up to "TotalLevelsUnlocked" are unlocked; choosing one stores it as "SelectedLevel" and loads
/// "Gameplay" behind a three-second bar, choosing a locked one does nothing.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string UnlockedKey = "TotalLevelsUnlocked";
    public const string GameplayScene = "Gameplay";
    public const int MenuScene = 1;

    public SceneObject? levelSelection;
    public SceneObject? levelsParent;
    public List<SceneObject> Levels = [];
    private int totalLevelsUnlocked;
    public Label? UserCoinsText;
    public bool isLoading;
    public Image? LoadingBar;
    public Label? loading_Text;
    public SceneObject? loadingPanel;
    public float loadingDelayTime;

    protected override void OnStart()
    {
        Levels = [.. levelsParent!.Transform.Children.Select(child => child.SceneObject)];
        initLevelSelection();
        Facade?.VantorAnalytics?.LevelSelection_Screen_Event();
    }

    public void selectLevel(int temp)
    {
        if (temp < 0 || temp >= Levels.Count || IsLocked(Levels[temp]))
            return;
        if (!SceneExit.TryClaim(this))
            return;
        Engine.Prefs.SetInt("SelectedLevel", temp);
        StartRoutine(LoadScene());
    }

    /// <summary>Unlocks every level on this screen: the number of buttons − 1, not the menu's fixed 9.</summary>
    public void UnlockAllLevels()
    {
        Engine.Prefs.SetInt(UnlockedKey, Levels.Count - 1);
        initLevelSelection();
    }

    public void updateCoins() => UserCoinsText!.Text = StoreScriptHandler.storeScript!.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);

    public void BackBtn()
    {
        if (SceneExit.TryClaim(this) && Engine.Scenes.LoadSceneAsync(MenuScene) is null)
            SceneExit.Release(this);
    }

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void Applovin_Show_MREC_Ad() => Facade?.Applovin_Show_MREC_Ad();

    public void Applovin_Hide_MREC_Ad() => Facade?.Applovin_Hide_MREC_Ad();

    /// <summary>The ad facade of the kit; a run without it (a test rig) shows no ads.</summary>
    private static PM_AdManager? Facade => PM_AdManager.Instance.IsLive() ? PM_AdManager.Instance : null;

    /// <summary>Opens the overlays of levels 0 up to the saved unlocked index, as far as the buttons reach; never locks one again.</summary>
    private void initLevelSelection()
    {
        totalLevelsUnlocked = SavedInt.Read(Engine, UnlockedKey, 0, int.MaxValue);
        for (var i = 0; i <= totalLevelsUnlocked && i < Levels.Count; i++)
            if (Levels[i].Transform.ChildCount > 0)
                Levels[i].Transform.GetChild(0).SceneObject.SetActive(false);
    }

    private static bool IsLocked(SceneObject level) => level.Transform.ChildCount > 0 && level.Transform.GetChild(0).SceneObject.ActiveSelf;

    private IEnumerator LoadScene()
    {
        LoadingBar!.FillAmount = 0f;
        loadingPanel!.SetActive(true);
        Applovin_Show_MREC_Ad();
        return ThreeSecondBar.Fill(Engine.Time, LoadingBar, () =>
        {
            Applovin_Hide_MREC_Ad();
            Engine.Scenes.LoadScene(GameplayScene);
        });
    }
}
