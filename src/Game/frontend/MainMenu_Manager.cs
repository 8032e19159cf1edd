using System.Collections;
using System.Globalization;
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The main menu: starts the menu music, pays the starting coins once, shows the balance, and runs the menu's
/// buttons — play behind a three-second bar (then the mode choice), the coin jar, settings, the sound switch, the
/// exit prompt, the privacy link and the remove-ads and unlock-all flags.
/// </summary>
public sealed class MainMenu_Manager : Behaviour
{
    public const int StartingCoins = 10000;
    public const int ModeScene = 2;

    public static MainMenu_Manager? mmsh;

    public bool isLoading;
    public Image? LoadingBar;
    public Label? loading_Text;
    public SceneObject? loadingPanel;
    public float loadingDelayTime;
    public SceneObject? mainMenu;
    public SceneObject? settingsDialoug;
    public List<SceneObject> RemoveAdsBtns = [];
    public List<SceneObject> unlockAllButton = [];
    public List<SceneObject> unlockAllChars = [];
    public SceneObject? UnlockEveryThing;
    public SceneObject? Shop;
    public Image? soundButton;
    public Sprite? soundOn;
    public Sprite? SoundOff;
    public SceneObject? PLAYbTN;
    public SceneObject? oTHERSbTN;
    public SceneObject? CHARACTER;
    public Label? UserCoinsText;
    public int coinstoadd;

    /// <summary>The privacy-policy address (configuration).</summary>
    public string privacyLink = "";

    /// <summary>Sound on; starts as the saved sound switch, which the icon shows.</summary>
    private bool soundState = true;

    /// <remarks>
    /// The start-of-menu steps are the engine's own start step, which carries their name; so they run once, when the
    /// menu starts, and no button runs them again.
    /// </remarks>
    protected override void OnStart()
    {
        if (!mmsh.IsLive())
            mmsh = this;
        Engine.Prefs.SetInt("FromMainMenu", 0);
        StartOfMenu();
    }

    private void StartOfMenu()
    {
        Engine.Time.TimeScale = 1f;
        SoundManager._SoundManager!.playMainMenuSounds(0.5f);
        if (Engine.Prefs.GetInt("ComingFromGP") == 1)
            Engine.Prefs.SetInt("ComingFromGP", 0);
        StoreScriptHandler.storeScript!.firstTimeComing(StartingCoins);
        updateCoins();
        soundState = GameSettings.SoundOn(Engine);
        if (soundButton is not null)
            soundButton.Sprite = soundState ? soundOn : SoundOff;
    }

    public void updateCoins() => UserCoinsText!.Text = StoreScriptHandler.storeScript!.getTotalEarnedCoins().ToString(CultureInfo.InvariantCulture);

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    public void settingsDialougStatus(bool temp) => settingsDialoug!.SetActive(temp);

    public void Play()
    {
        if (!SceneExit.TryClaim(this))
            return;
        ShowMenu(false);
        StartRoutine(Loader());
    }

    public void SoundToggle()
    {
        var wasOn = soundState;
        soundState = !soundState;
        soundButton!.Sprite = wasOn ? SoundOff : soundOn;
        GameSettings.SetSoundOn(Engine, !wasOn);
    }

    public void GotoShop()
    {
        Shop!.SetActive(true);
        ShowMenu(false);
    }

    public void ShopBack()
    {
        Shop!.SetActive(false);
        ShowMenu(true);
    }

    public void GotoExit() => ShowMenu(false);

    /// <summary>Back from the exit prompt.</summary>
    public void mainmenu() => ShowMenu(true);

    public void Exitbtn() => Engine.Quit();

    public void OpenPrivacyLink() => Links.For(Engine).Open(privacyLink);

    public void OpenMoreapps()
    {
    }

    public void rateUsApp()
    {
    }

    public void RemoveAds() => Engine.Prefs.SetInt("RemoveAds", 1);

    /// <summary>Writes a fixed 9, whatever the number of levels; the level list stops at its last level.</summary>
    public void UnlockAlllevel() => Engine.Prefs.SetInt("TotalLevelsUnlocked", 9);

    public void UnlockEverything()
    {
        RemoveAds();
        UnlockAlllevel();
    }

    private void ShowMenu(bool show)
    {
        oTHERSbTN!.SetActive(show);
        PLAYbTN!.SetActive(show);
        CHARACTER!.SetActive(show);
    }

    private IEnumerator Loader()
    {
        LoadingBar!.FillAmount = 0f;
        loadingPanel!.SetActive(true);
        return ThreeSecondBar.Fill(Engine.Time, LoadingBar, () => Engine.Scenes.LoadScene(ModeScene));
    }
}
