/*
 * Checks the ad and analytics kit from its settings up to the screens it draws over. Some tests
 * read the settings or the kit object alone; others open real scenes with the device set online,
 * start the services and step time until the ads have had a chance to show. The ad checks look at
 * the test mediation behind the engine's services, and compare ad areas with buttons or search the
 * log for overlap messages. Attribution is started before mediation wherever a test starts the
 * services itself.
 */
using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Game.core;
using Brightday.Game.kit;
using Brightday.Platform.Ads;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Kit;

public sealed class KitContentTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The cast holds only while the engine under test is given the test mediation; it is looked up
    /// on each use, so it follows this test's own engine.
    /// </summary>
    private TestAdMediation Ads => (TestAdMediation)Sdks.For(test.Engine).Ads;

    [Fact]
    public void TheSettingsFile_GivesEveryUnitAKeyAndWebLinks()
    {
        var settings = KitSettings.Shared;
        var units = settings.AdUnits;
        Assert.All(new[] { units.Interstitial, units.MainMenuBanner, units.GamePlayBanner, units.MRec, units.AppOpen, units.Rewarded }, u => Assert.False(string.IsNullOrWhiteSpace(u)));
        // Six distinct values out of six means that no unit shares its key with another, as would
        // happen if one were pasted twice.
        Assert.Equal(6, new[] { units.Interstitial, units.MainMenuBanner, units.GamePlayBanner, units.MRec, units.AppOpen, units.Rewarded }.Distinct().Count());
        // The key must be exactly 16 lowercase hexadecimal digits; the anchors reject stray spaces
        // or extra characters around it.
        Assert.Matches("^[0-9a-f]{16}$", settings.AttributionAppKey);
        Assert.All(new[] { settings.Links.PrivacyPolicy, settings.Links.RateUs, settings.Links.MoreGames },
            l => Assert.True(Uri.TryCreate(l, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps, l));
    }

    [Fact]
    public void TheKitObject_PutsTheBannerOverTheTopStrip_AndTheMrecBottomCentre()
    {
        test.Load("Splash", _ => KitObject.Ensure(test.Engine));
        test.RunFrame();
        var kit = PM_AdManager.Instance!;
        // Ensure may be called again by a later scene, so a second call has to return the existing
        // kit and not build another.
        Assert.Same(kit, KitObject.Ensure(test.Engine));
        Assert.Equal((AdAnchor.TopCenter, AdAnchor.BottomCenter), (kit.ApplovinBannerPositions, kit.ApplovinMRECPositions));
        Assert.Same(kit, kit.VantorAdManager!.AdManager);
        Assert.Equal(KitSettings.Shared.AdUnits.Rewarded, kit.VantorAdManager.Ids!.Applovin_Rewarded_adUnitId);
        Assert.Equal("pebble_lane_news", kit.VantorAnalytics!.topic);
        Assert.Equal(0f, kit.VantorAdManager.BannerColor.A);
        // Living in the persistent scene keeps the kit, and the services it started, alive when
        // another scene opens.
        Assert.Same(test.Engine.Scenes.PersistentScene, kit.SceneObject.Scene);
    }

    [Fact]
    public void DirectStart_StartsTheKitAfterTheOpeningFrames_OneStepAFrame()
    {
        DeviceInfo.For(test.Engine).NetworkMode = NetworkMode.Online;
        BuildList.Register(test.Engine.Scenes);
        DirectStart.Prepare(test.Engine, GamePlayScene.Name);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
        var attribution = (Platform.Attribution.LocalAttribution)Sdks.For(test.Engine).Attribution;
        var steps = new List<(long Frame, bool Attribution, bool Mediation)>();

        // Samples both services after every frame for two seconds of unscaled time, so the order
        // of their starts can be read from the list afterwards.
        while (test.Engine.Time.UnscaledTime < 2f)
        {
            test.RunFrame();
            steps.Add((test.Engine.Time.FrameCount, attribution.Started, Ads.IsInitialized));
        }

        // First throws if a service never started within the two seconds, so a missing start fails
        // the test too.
        var attributed = steps.First(s => s.Attribution);
        var mediation = steps.First(s => s.Mediation);
        Assert.True(attributed.Frame > 20, $"the kit started in frame {attributed.Frame}, among the scene's opening frames");
        // The sample where attribution first shows as started must not show mediation ready, or
        // both steps would have landed in one frame. If attribution appears in frame 30, mediation
        // must follow in frame 31 or 32.
        Assert.False(attributed.Mediation);
        Assert.InRange(mediation.Frame, attributed.Frame + 1, attributed.Frame + 2);
    }

    [Fact]
    public void SchoolDays_HidesAdsWhileADayPlays_AndTheCompleteBannerCoversNoButton()
    {
        DeviceInfo.For(test.Engine).NetworkMode = NetworkMode.Online;
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
        test.RunFrame();
        var kit = PM_AdManager.Instance!;
        kit.VantorAdManager!.StartAttribution();
        kit.VantorAdManager.StartMediationAndAnalytics();
        test.RunFor(2f);
        var banner = kit.VantorAdManager.Ids!.Applovin_MainMenu_Banner_adUnitId;
        // The services have had two seconds to start, so the banner is absent because a day is
        // playing and not because mediation is still loading.
        Assert.False(Ads.IsViewShowing(banner));

        UIManager.Instance!.MissionComplete(100);
        test.RunFor(1.5f);
        Assert.True(Ads.IsViewShowing(banner));
        // Works out both ad areas for a 1920 by 1080 screen from the kit's own anchors. They are
        // compared directly with ScreenRect values, so the two must share one coordinate space.
        var zones = new[] { AdFormat.Banner, AdFormat.MRec }
            .Select(f => AdLayout.Place(f, f == AdFormat.Banner ? kit.ApplovinBannerPositions : kit.ApplovinMRECPositions, 1920, 1080)).ToArray();
        var buttons = test.Engine.Scenes.FindAll<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        // Without this, an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = RectTransform.Of(button.SceneObject).ScreenRect;
            // Two rectangles overlap only when they cross on both axes. The comparisons are
            // strict, so a button that just touches an ad's edge is accepted.
            foreach (var zone in zones)
                Assert.False(r.X < zone.XMax && zone.X < r.XMax && r.Y < zone.YMax && zone.Y < r.YMax, $"{button.Name} lies under an ad at {zone}");
        }
    }

    [Fact]
    public void TheGrownUpsNoAdsSwitch_TurnsAdsOffAndOn_AndSaysWhichItIs()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(MainMenuScene.Name));
        test.RunFrame();
        // The search includes inactive objects because the panel has to be found before it is
        // switched on.
        var panel = test.Engine.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true))
            .Single(r => r.Name == "GrownUpsPanel").SceneObject;
        panel.SetActive(true);
        test.RunFrame();
        // FindAll is called here without asking for inactive objects, so the panel must be active
        // first.
        var adSwitch = test.Engine.Scenes.FindAll<NoAdsSwitch>().Single();
        var button = test.Engine.Scenes.FindAll<Button>().Single(b => b.Name == "NoAdsButton");
        Assert.Equal(NoAdsSwitch.AdsShownCaption, adSwitch.Caption!.Text);

        button.OnClick.Invoke();
        Assert.True(PM_AdManager.Instance!.AdsRemoved);
        Assert.Equal(NoAdsSwitch.AdsOffCaption, adSwitch.Caption.Text);
        button.OnClick.Invoke();
        Assert.False(PM_AdManager.Instance.AdsRemoved);
        // Switching back must also restore the stored setting to 0, not just the kit's flag in
        // memory.
        Assert.Equal(0, test.Engine.Prefs.GetInt(NoAdsSetting.MenuKey));
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("ModeSelect")]
    [InlineData("CharacterShop")]
    [InlineData("LevelSelection")]
    [InlineData("DayMap")]
    public void OnEveryMenuScreen_TheBannerCoversNoButton(string scene)
    {
        var kit = OpenWithServices(scene);
        kit.Applovin_Show_MainMenu_Banner_Ad();
        test.RunFor(1.5f);
        // Proves that the banner is really up; otherwise the missing log message below would say
        // nothing about overlap.
        Assert.True(Ads.IsViewShowing(kit.VantorAdManager!.Ids!.Applovin_MainMenu_Banner_adUnitId));
        Assert.DoesNotContain(test.Log.Entries, e => e.Message.Contains("covers the button", StringComparison.Ordinal));
    }

    [Fact]
    public void TheExitPrompt_KeepsItsButtonsClearOfTheMrecItShows()
    {
        var kit = OpenWithServices(MainMenuScene.Name);
        // Goes through the menu manager first and then the prompt, which leads to the medium
        // rectangle ad being shown.
        test.Engine.Scenes.FindAll<Game.frontend.MainMenu_Manager>().Single().GotoExit();
        test.Engine.Scenes.FindAll<Game.frontend.QuitPrompt>().Single().Ask();
        test.RunFor(1.5f);
        Assert.True(Ads.IsViewShowing(kit.VantorAdManager!.Ids!.Applovin_Mrec_adUnitId));
        Assert.DoesNotContain(test.Log.Entries, e => e.Message.Contains("covers the button", StringComparison.Ordinal));
    }

    /// <summary>
    /// Brings a scene up with its ads ready. The network mode is set before the scene opens, the
    /// first frame lets the kit come into being, and the last 1.5 s give the services time to start
    /// before the caller asks for an ad.
    /// </summary>
    private PM_AdManager OpenWithServices(string scene)
    {
        DeviceInfo.For(test.Engine).NetworkMode = NetworkMode.Online;
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(scene));
        test.RunFrame();
        var kit = PM_AdManager.Instance!;
        kit.VantorAdManager!.StartAttribution();
        kit.VantorAdManager.StartMediationAndAnalytics();
        test.RunFor(1.5f);
        return kit;
    }
}
