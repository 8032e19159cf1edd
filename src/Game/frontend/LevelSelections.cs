using System.Collections;
using System.Globalization;
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The activity flow's level screen: one entry per level, shown locked or unlocked as "LevelStatus" + index says
/// (level 0 always unlocked), starting an unlocked level in "GamePlay", unlocking one level on request, and the way
/// back to the main menu. Each entry has an image, a button, a first child shown when unlocked and a second child
/// (the lock) shown when locked.
/// </summary>
public sealed class LevelSelections : Behaviour
{
    public const string GameplayScene = "GamePlay";
    public const string MenuScene = "MainMenu";

    public SceneObject? loading;
    public Label? LoadingText;
    public Slider? loadingSlider;
    public Transform[] levels = [];
    public int unlockLevelNum;
    public SceneObject? LevelPanel;
    public AudioClip? ButtonSound;

    protected override void OnStart()
    {
        Util.SetLevelStatus(0, 1);
        unlockLevelNum = Engine.Prefs.GetInt("UnlockedLevels");
        Engine.Log.Info("Unlocked Level : " + unlockLevelNum.ToString(CultureInfo.InvariantCulture));
        for (var index = 0; index < levels.Length; index++)
            LockUnlockLevel(index);
        var first = LevelPanel!.Transform.GetChild(0);
        first.SceneObject.SetActive(true);
        first.SceneObject.GetComponent<Button>()!.Interactable = true;
        first.GetChild(0).SceneObject.SetActive(true);
        first.GetChild(1).SceneObject.SetActive(false);
    }

    public void LockUnlockLevel(int index) => Show(levels[index], Util.GetLevelStatus(index) == 1);

    /// <summary>Starts level <paramref name="lvl"/>: saved as the activity to play (on disk at once), then "GamePlay" loads.</summary>
    public void PlayLevel(int lvl)
    {
        if (!SceneExit.TryClaim(this))
            return;
        PressButton();
        Engine.Prefs.SetInt("Activity", lvl);
        Engine.Prefs.Save();
        Util.SetCurrentlyActiveLevelIndex(lvl);
        loading!.SetActive(true);
        StartRoutine(LoadScene(GameplayScene));
    }

    public void BackButton()
    {
        if (!SceneExit.TryClaim(this))
            return;
        PressButton();
        loading!.SetActive(true);
        StartRoutine(LoadScene(MenuScene));
    }

    public void UnlockSpecificLevel(int index)
    {
        Show(levels[index], unlocked: true);
        PressButton();
        Util.SetLevelStatus(index, 1);
    }

    public void SetCurrentActiveLevel(int index) => Util.SetCurrentlyActiveLevelIndex(index);

    public void PressButton()
    {
        if (ButtonSound is not null)
            GetComponent<AudioSource>()?.PlayOneShot(ButtonSound);
    }

    private static void Show(Transform entry, bool unlocked)
    {
        entry.SceneObject.GetComponent<Image>()!.Enabled = true;
        entry.SceneObject.GetComponent<Button>()!.Interactable = unlocked;
        entry.GetChild(0).SceneObject.SetActive(unlocked);
        entry.GetChild(1).SceneObject.SetActive(!unlocked);
    }

    private IEnumerator LoadScene(string scene)
    {
        var load = Engine.Scenes.LoadSceneAsync(scene);
        if (load is null)
        {
            loading!.SetActive(false);
            SceneExit.Release(this);
            yield break;
        }
        var fill = LoadingBar.FillOf(loadingSlider!);
        while (!load.IsDone)
        {
            var p = UIManager.LoadingBarFill(load.Progress);
            fill!.FillAmount = p;
            LoadingText!.Text = UIManager.LoadingPercent(p);
            yield return null;
        }
    }
}
