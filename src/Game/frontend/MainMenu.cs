using System.Collections;
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Scenes;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// Handlers of the menu screens' buttons, all invoked from event lists: a scene load behind a progress bar, the
/// rating, more-games and privacy links, the remove-ads and unlock-all flags, a click, panels opened and closed,
/// and quitting. It has no start-up logic of its own.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The activity flow's levels the unlock operations open; level 0 is always open.</summary>
    private const int LastLevel = 9;

    public string Rate = "";
    public string More = "";
    public string Policy = "";
    public Slider? LoadingSlider;
    public Label? LoadingText;
    public SceneObject? Loading;
    public SceneLoadOperation? operation;
    public AudioClip? ButtonSound;

    /// <summary>Loads the scene named <paramref name="scene"/> behind the loading panel; a screen asks only once.</summary>
    public void SceneLoad(string scene)
    {
        if (SceneExit.TryClaim(this))
            StartRoutine(LoadScene(scene));
    }

    public void RateUs()
    {
        Engine.Prefs.SetInt("RateUs", 1);
        Links.For(Engine).Open(Rate);
    }

    public void MoreGames() => Links.For(Engine).Open(More);

    public void PrivacyPolicy() => Links.For(Engine).Open(Policy);

    public void removeAds() => Engine.Prefs.SetInt("removeads", 1);

    public void unlockAllLevels()
    {
        for (var i = 1; i <= LastLevel; i++)
            Util.SetLevelStatus(i, 1);
    }

    public void unlockAllEveryThing()
    {
        Engine.Prefs.SetInt("removeads", 1);
        unlockAllLevels();
    }

    public void PressButton()
    {
        if (ButtonSound is not null)
            GetComponent<AudioSource>()?.PlayOneShot(ButtonSound);
    }

    public void QuitGame() => Engine.Quit();

    public void OpenPnl(SceneObject pnl) => StartRoutine(Open(pnl));

    public void ClosePln(SceneObject pnl) => StartRoutine(Close(pnl));

    private static IEnumerator Open(SceneObject panel)
    {
        yield return new WaitForSeconds(0.01f);
        panel.SetActive(true);
    }

    private static IEnumerator Close(SceneObject panel)
    {
        yield return new WaitForSeconds(0f);
        panel.SetActive(false);
    }

    private IEnumerator LoadScene(string scene)
    {
        yield return new WaitForSeconds(0.3f);
        Loading!.SetActive(true);
        operation = Engine.Scenes.LoadSceneAsync(scene);
        if (operation is null)
        {
            // The scene manager has logged why; the menu stays usable.
            Loading.SetActive(false);
            SceneExit.Release(this);
            yield break;
        }
        var fill = LoadingBar.FillOf(LoadingSlider!);
        while (!operation.IsDone)
        {
            var p = UIManager.LoadingBarFill(operation.Progress);
            fill!.FillAmount = p;
            LoadingText!.Text = UIManager.LoadingPercent(p);
            yield return null;
        }
    }
}
