/*
 * Drives the main menu controller through small scenes. Menu builds the sound player, the store
 * and the objects the controller refers to, runs one frame, and returns the controller so that
 * tests can call its button methods and read the scene, preferences and audio back. The ad test
 * builds its own scenes on a KitRig, whose ad service it inspects. The sound test opens two rigs
 * in turn on one folder to act out two launches, so the first must be disposed before the second
 * is made.
 */
using Brightday.Game.frontend;
using Brightday.Game.Tests.kit;
using Brightday.Platform.Ads;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

/// <summary>The main menu controller: music, the starting coins, the balance, play behind its bar, panels, the sound switch and the flags.</summary>
public sealed class MenuControllerTests : IDisposable
{
    private readonly FrontendRig rig;

    /// <summary>
    /// xUnit accepts a single public constructor on a test class, so this one takes no arguments
    /// and passes null for the folder to the private one.
    /// </summary>
    public MenuControllerTests() : this(null)
    {
    }

    private MenuControllerTests(string? folder) => rig = new FrontendRig(folder: folder);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Shared by all rigs because the tests compare icons by reference with Assert.Same. One pixel
    /// of four bytes is enough, since nothing looks at the picture.
    /// </summary>
    private static readonly Sprite On = new(new Platform.Rendering.Texture("on", 1, 1, new byte[4]));
    private static readonly Sprite Off = new(new Platform.Rendering.Texture("off", 1, 1, new byte[4]));

    /// <summary>
    /// Builds the menu on the class's rig, or on another one when a test needs a second launch.
    /// Calling it again on the same rig is a later visit: the preferences stay and the controller
    /// is new.
    /// </summary>
    private MainMenu_Manager Menu(FrontendRig? on = null)
    {
        var r = on ?? rig;
        MainMenu_Manager menu = null!;
        r.Build(() =>
        {
            r.Sound();
            r.Store(0, 800);
            var canvas = UiFactory.Canvas(r.Test.Engine, "Menu");
            menu = canvas.SceneObject.AddComponent<MainMenu_Manager>();
            menu.PLAYbTN = r.Create("Play", canvas.Transform);
            menu.oTHERSbTN = r.Create("Others", canvas.Transform);
            menu.CHARACTER = r.Create("LeoAndLila");
            menu.Shop = r.Create("CoinJar", canvas.Transform);
            menu.Shop.SetActive(false);
            menu.settingsDialoug = r.Create("Settings", canvas.Transform);
            menu.settingsDialoug.SetActive(false);
            menu.loadingPanel = r.Create("Loading", canvas.Transform);
            menu.LoadingBar = UiFactory.Image(menu.loadingPanel.Transform, "Bar", Platform.Rendering.Color.White, type: ImageType.Filled);
            menu.loadingPanel.SetActive(false);
            menu.UserCoinsText = UiFactory.Label(canvas.Transform, "Coins", "", 40f, Platform.Rendering.Color.White);
            menu.soundButton = UiFactory.Image(canvas.Transform, "Sound", Platform.Rendering.Color.White);
            menu.soundOn = On;
            menu.SoundOff = Off;
        });
        // The controller is handed back after its first frame, so the effects of its start can be
        // asserted at once.
        r.Test.RunFrame();
        return menu;
    }

    [Fact]
    public void MenuStart_PlaysTheMenuMusicAtHalfVolume_PaysTheGrantOnce_AndShowsTheBalance()
    {
        // This flag and the slowed clock below stand for a return from gameplay; both are set away
        // from their expected values so that the assertions prove the menu reset them.
        rig.Test.Engine.Prefs.SetInt("ComingFromGP", 1);
        rig.Test.Engine.Time.TimeScale = 0.01f;
        var menu = Menu();
        var music = SoundManager._SoundManager!.musicSource!;
        Assert.Same(SoundManager._SoundManager!.mainMenuSound, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(1f, rig.Test.Engine.Time.TimeScale);
        // This test has saved no balance, so the 10000 shown is the starting grant.
        Assert.Equal("10000", menu.UserCoinsText!.Text);
        // Reading with a default of -1 separates a written 0 from a key that was never set.
        Assert.Equal(0, rig.Test.Engine.Prefs.GetInt("ComingFromGP", -1));
        Assert.Equal(0, rig.Test.Engine.Prefs.GetInt("FromMainMenu", -1));
        Assert.Same(menu, MainMenu_Manager.mmsh);

        // With a different balance saved, a second visit must show exactly 1234; a repeated grant
        // would change the number.
        rig.Test.Engine.Prefs.SetInt("TotalCoinsEarned", 1234);
        var again = Menu();
        Assert.Equal("1234", again.UserCoinsText!.Text);
    }

    [Fact]
    public void FirstMenuVisitOfALaunch_ShowsTheAppOpenAd_LaterVisitsTheMenuBanner()
    {
        using var kit = new KitRig();
        // The first visit can show the app-open ad only if it is loaded, so the test waits for
        // that before building any scene.
        kit.UntilReady(kit.Ads.AppOpen, kit.Ids.AppOpen_adUnitId);
        // Each call loads a fresh menu with just the fields this test needs. It creates no sound
        // player or store, so BuildPersistent has to run before the first visit.
        void Visit() => kit.Test.Load("Menu", _ =>
        {
            var canvas = UiFactory.Canvas(kit.Engine, "Menu");
            var menu = canvas.SceneObject.AddComponent<MainMenu_Manager>();
            menu.PLAYbTN = kit.Test.Create("Play");
            menu.oTHERSbTN = kit.Test.Create("Others");
            menu.CHARACTER = kit.Test.Create("LeoAndLila");
            menu.UserCoinsText = UiFactory.Label(canvas.Transform, "Coins", "", 40f, Platform.Rendering.Color.White);
        });
        BuildPersistent(kit);

        Visit();
        kit.Test.RunFrame();
        Assert.Equal(AdFormat.AppOpen, kit.Ads.FullscreenShowing);
        Assert.Equal(1, kit.Engine.Prefs.GetInt("appopen"));
        // The first visit shows one kind of ad only: while the app-open ad is up, no banner view
        // exists.
        Assert.DoesNotContain(kit.Ads.Views(), v => v.Format == AdFormat.Banner);

        Visit();
        // The banner does not have to be there in the menu's first frame, so the test runs on
        // until one with the menu's own unit id appears.
        kit.Test.RunUntil(() => kit.Ads.Views().Any(v => v.Format == AdFormat.Banner && v.AdUnitId == kit.Ids.Applovin_MainMenu_Banner_adUnitId), 100, "the menu banner shows");
    }

    /// <summary>The sound player and the store, kept across loads, as the splash leaves them.</summary>
    private static void BuildPersistent(KitRig kit)
    {
        kit.Test.Load("Splash", _ =>
        {
            var owner = kit.Test.Create("SoundManager");
            var player = owner.AddComponent<SoundManager>();
            player.musicSource = owner.AddComponent<AudioSource>();
            player.sfxSource = owner.AddComponent<AudioSource>();
            player.levelFail_CompleteSource = owner.AddComponent<AudioSource>();
            player.mainMenuSound = FrontendRig.Clip("menu");
            kit.Test.Create("Store").AddComponent<StoreScriptHandler>();
        });
        // Lets the sound player and store run a frame before the menu scene replaces the splash.
        kit.Test.RunFrame();
    }

    [Fact]
    public void Play_HidesTheMenu_AndOpensTheModeChoiceAboutThreeSecondsLater()
    {
        var menu = Menu();
        menu.Play();
        // The second press comes while the bar is already running; the single load message checked
        // at the end shows that it started nothing more.
        menu.Play();
        Assert.False(menu.PLAYbTN!.ActiveSelf || menu.oTHERSbTN!.ActiveSelf || menu.CHARACTER!.ActiveSelf);
        Assert.True(menu.loadingPanel!.ActiveSelf);
        Assert.Equal(0f, menu.LoadingBar!.FillAmount);
        rig.Test.RunFor(2.95f);
        Assert.Equal("Rig", rig.ActiveScene);
        // At 2.95 seconds the bar is nearly full but the scene is unchanged; another 0.1 passes
        // the three-second mark and brings the mode choice.
        Assert.InRange(menu.LoadingBar.FillAmount, 0.9f, 0.98f);
        rig.Test.RunFor(0.1f);
        Assert.Equal("ModeSelect", rig.ActiveScene);
        Assert.Single(rig.Test.Log.Entries, e => e.Message == "Scene 'ModeSelect' loaded.");
    }

    [Fact]
    public void Panels_HideAndShowTheMenuButtons()
    {
        var menu = Menu();
        menu.GotoShop();
        Assert.True(menu.Shop!.ActiveSelf);
        Assert.False(menu.PLAYbTN!.ActiveSelf);
        menu.ShopBack();
        Assert.False(menu.Shop.ActiveSelf);
        Assert.True(menu.PLAYbTN.ActiveSelf && menu.oTHERSbTN!.ActiveSelf && menu.CHARACTER!.ActiveSelf);
        // No exit panel is wired here, so only the menu buttons are checked: they hide on GotoExit
        // and return on mainmenu.
        menu.GotoExit();
        Assert.False(menu.oTHERSbTN.ActiveSelf);
        menu.mainmenu();
        Assert.True(menu.oTHERSbTN.ActiveSelf);
        menu.settingsDialougStatus(true);
        Assert.True(menu.settingsDialoug!.ActiveSelf);
        menu.settingsDialougStatus(false);
        Assert.False(menu.settingsDialoug.ActiveSelf);
    }

    [Fact]
    public void UnlockAll_WritesNineWhateverTheLevelCount_AndUnlockEverythingAlsoSetsRemoveAds()
    {
        var menu = Menu();
        menu.UnlockAlllevel();
        Assert.Equal(9, rig.Test.Engine.Prefs.GetInt("TotalLevelsUnlocked"));
        // Unlocking the levels alone must leave the ad setting untouched, down to not creating its
        // key.
        Assert.False(rig.Test.Engine.Prefs.HasKey("RemoveAds"));
        // Lowered to 2 so that the 9 read next can come only from UnlockEverything.
        rig.Test.Engine.Prefs.SetInt("TotalLevelsUnlocked", 2);
        menu.UnlockEverything();
        Assert.Equal(9, rig.Test.Engine.Prefs.GetInt("TotalLevelsUnlocked"));
        Assert.Equal(1, rig.Test.Engine.Prefs.GetInt("RemoveAds"));
    }

    [Fact]
    public void SoundToggle_TwoPressesReturnTheIconAndTheVolume_AndTheSwitchOutlivesTheLaunch()
    {
        var folder = Directory.CreateTempSubdirectory("brightday-sound-").FullName;
        try
        {
            // The block disposes the first rig before the second opens the same folder, as one
            // launch ends before the next begins.
            using (var first = new FrontendRig(folder: folder))
            {
                var menu = Menu(first);
                Assert.Same(On, menu.soundButton!.Sprite);
                menu.SoundToggle();
                Assert.Same(Off, menu.soundButton.Sprite);
                Assert.Equal(0f, AudioListener.Volume);
                menu.SoundToggle();
                Assert.Same(On, menu.soundButton.Sprite);
                Assert.Equal(1f, AudioListener.Volume);
                // A third press leaves the sound off, which is the state the second launch has to
                // find.
                menu.SoundToggle();
            }
            using var second = new FrontendRig(folder: folder);
            // Applied before any menu exists, so the silent listener checked next comes from the
            // saved setting and not from the menu's start.
            GameSettings.Apply(second.Test.Engine);
            Assert.Equal(0f, AudioMixer.For(second.Test.Engine).ListenerVolume);
            var again = Menu(second);
            Assert.Same(Off, again.soundButton!.Sprite);
            again.SoundToggle();
            Assert.Equal(1f, AudioMixer.For(second.Test.Engine).ListenerVolume);
        }
        finally
        {
            // The second rig is declared inside the try block, so it is disposed before this runs
            // and no longer uses the folder.
            Directory.Delete(folder, recursive: true);
        }
    }
}
