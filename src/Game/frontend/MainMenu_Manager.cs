using System.Collections;
using System.Globalization;
using Brightday.Game.core;
using Brightday.Game.kit;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.frontend;

/// <summary>
/// The main menu: starts the menu music, pays the starting coins once, shows the balance, and runs the menu's
/// buttons — play behind a three-second bar (then the mode choice), the coin jar, settings, the sound switch, the
/// exit prompt, the privacy link and the remove-ads and unlock-all flags; and shows the launch's app-open ad on
/// its first visit (the banner on later ones), with a medium rectangle under the play bar and the exit prompt.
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
        Applovin_Show_AppOpen_Ad();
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

    public void GotoExit()
    {
        ShowMenu(false);
        Applovin_Show_MREC_Ad();
        Applovin_Show_Intertial_Ad();
        Facade?.VantorAnalytics?.Exit_Screen_Event();
    }

    /// <summary>Back from the exit prompt.</summary>
    public void mainmenu()
    {
        Applovin_Hide_MREC_Ad();
        ShowMenu(true);
    }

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

    /// <summary>The app-open ad on the first menu visit of a launch ("appopen" is 0 at each launch), the menu banner on later visits.</summary>
    public void Applovin_Show_AppOpen_Ad()
    {
        if (Engine.Prefs.GetInt("appopen") != 0)
        {
            Facade?.Applovin_Show_MainMenu_Banner_Ad();
            return;
        }
        Engine.Prefs.SetInt("appopen", 1);
        Facade?.Applovin_Show_AppOpen_Ad();
    }

    public void Applovin_Show_Intertial_Ad() => Facade?.Applovin_Show_Intertial_Ad();

    public void Applovin_Show_MainMenu_Banner_Ad() => Facade?.Applovin_Show_MainMenu_Banner_Ad();

    public void Applovin_Hide_MainMenu_Banner_Ad() => Facade?.Applovin_Hide_MainMenu_Banner_Ad();

    public void Applovin_Show_GamePlay_Banner_Ad() => Facade?.Applovin_Show_GamePlay_Banner_Ad();

    public void Applovin_Hide_GamePlay_Banner_Ad() => Facade?.Applovin_Hide_GamePlay_Banner_Ad();

    public void Applovin_Show_MREC_Ad() => Facade?.Applovin_Show_MREC_Ad();

    public void Applovin_Hide_MREC_Ad() => Facade?.Applovin_Hide_MREC_Ad();

    public void Applovin_Show_Rewarded_Ad(Action action) => Facade?.Applovin_Show_Rewarded_Ad(action);

    /// <summary>The ad facade of the kit; a run without it (a test rig) shows no ads.</summary>
    private static PM_AdManager? Facade => PM_AdManager.Instance.IsLive() ? PM_AdManager.Instance : null;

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
        Applovin_Show_MREC_Ad();
        return ThreeSecondBar.Fill(Engine.Time, LoadingBar, () =>
        {
            Applovin_Hide_MREC_Ad();
            Engine.Scenes.LoadScene(ModeScene);
        });
    }
}
