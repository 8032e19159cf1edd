/*
 * Drives the test ad service on a simulated 1920 × 1080 screen and checks what the game would
 * notice: who gets a click, whether game time runs and which callbacks arrive. The constructor
 * builds the service on the fixture's engine with a 0.2 s load time and writes hide and click
 * callbacks to the shared calls list. Loading takes engine time, so a test must step the engine
 * between loading an ad and looking at it.
 */
using System.Numerics;
using Brightday.Platform.Ads;
using Brightday.Platform.Tests.UI;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.Ads;

public sealed class TestAdMediationTests : IDisposable
{
    private const string Unit = "unit";
    private readonly UiFixture ui = new();
    private readonly TestAdMediation ads;
    private readonly List<string> calls = [];

    public TestAdMediationTests()
    {
        // Assigned here because a field initialiser can't read ui, another instance field.
        ads = new TestAdMediation(ui.Test.Engine, new TestAdSettings { LoadSeconds = 0.2f });
        ads.Interstitial.Callbacks.OnAdHiddenEvent += (u, _) => calls.Add("hidden " + u);
        ads.Interstitial.Callbacks.OnAdClickedEvent += (u, _) => calls.Add("clicked " + u);
        ads.Banner.Callbacks.OnAdClickedEvent += (u, _) => calls.Add("banner clicked " + u);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Waits until the ad is ready, since a show without one fails to display. The last frame lets
    /// the ad appear before the caller clicks.
    /// </summary>
    private void ShowInterstitial()
    {
        ads.Interstitial.Load(Unit);
        ui.Test.RunUntil(() => ads.Interstitial.IsReady(Unit), 60, "the interstitial loads");
        ads.Interstitial.Show(Unit);
        ui.Test.RunFrame();
    }

    [Fact]
    public void AFullscreenAd_TakesEveryPointer_AndItsCloseButtonWorksOnlyAfterFiveSeconds()
    {
        var clicks = 0;
        var button = ui.Box("Button", 800, 400, 300, 200).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        ShowInterstitial();
        // The point lies inside the button (x 800 to 1100, y 400 to 600), so only the ad on top
        // can keep clicks at 0.
        ui.Click(900, 500);
        Assert.Equal(0, clicks);
        Assert.True(ui.Events.IsPointerOverUI());
        Assert.Contains("clicked " + Unit, calls);

        var close = AdLayout.CloseButton(1920, 1080).Center;
        Assert.Null(ads.Views().Single().CloseButton);
        // A click where the close button will be does nothing yet: the view has no button before
        // the five seconds are up, and the ad stays.
        ui.Click(close.X, close.Y);
        Assert.Equal(AdFormat.Interstitial, ads.FullscreenShowing);

        ui.Test.RunFor(5f);
        Assert.NotNull(ads.Views().Single().CloseButton);
        ui.Click(close.X, close.Y);
        ui.Test.RunFrame();
        Assert.Null(ads.FullscreenShowing);
        Assert.Contains("hidden " + Unit, calls);
        ui.Click(900, 500);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void GameTime_StandsStillUnderAFullscreenAd_AndComesBackAsItWas()
    {
        // A scale other than 1 shows that closing the ad puts the old value back instead of a
        // plain 1.
        ui.Test.Engine.Time.TimeScale = 0.01f;
        ShowInterstitial();
        ui.Test.RunFrame();
        var frozenAt = ui.Test.Engine.Time.ScaledTime;
        // 5.5 s of engine time gets past the 5 s before the ad may be closed, and scaled time
        // mustn't move at all meanwhile.
        ui.Test.RunFor(5.5f);
        Assert.Equal(frozenAt, ui.Test.Engine.Time.ScaledTime);
        Assert.True(ads.TryCloseFullscreen());
        Assert.Equal(0.01f, ui.Test.Engine.Time.TimeScale);
    }

    [Fact]
    public void ABanner_TakesThePointerOnlyOverItself()
    {
        var clicks = 0;
        var button = ui.Box("Button", 860, 300, 200, 100).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        ads.Banner.Create(Unit, AdAnchor.TopCenter);
        ads.Banner.Show(Unit);
        ui.Test.RunFor(0.3f);
        var banner = ads.Views().Single();
        Assert.Equal(new Vector2(960f, 25f), banner.Rect.Center);
        ui.Click(banner.Rect.Center.X, banner.Rect.Center.Y);
        ui.Click(960, 350);
        Assert.Equal(1, clicks);
        Assert.Equal(["banner clicked " + Unit], calls);
    }

    /// <summary>
    /// The banner is 320 × 50, so its centre stays 160 and 25 away from the edges it touches:
    /// bottom right gives 1920 − 160 = 1760 and 1080 − 25 = 1055.
    /// </summary>
    [Theory]
    [InlineData(AdAnchor.TopLeft, 160f, 25f)]
    [InlineData(AdAnchor.Centered, 960f, 540f)]
    [InlineData(AdAnchor.BottomRight, 1760f, 1055f)]
    [InlineData(AdAnchor.CenterLeft, 160f, 540f)]
    public void Banners_SitAtTheirAnchor(AdAnchor anchor, float x, float y) =>
        Assert.Equal(new Vector2(x, y), AdLayout.Place(AdFormat.Banner, anchor, 1920, 1080).Center);

    [Fact]
    public void NoFill_NeverGetsReady_AndAShowWithoutAnAdFailsToDisplay()
    {
        ads.Fill = AdFill.NoFill;
        AdErrorInfo? loadError = null;
        AdErrorInfo? showError = null;
        ads.Interstitial.Callbacks.OnAdLoadFailedEvent += (_, e) => loadError = e;
        ads.Interstitial.Callbacks.OnAdDisplayFailedEvent += (_, e, _) => showError = e;
        ads.Interstitial.Load(Unit);
        ui.Test.RunFor(1f);
        Assert.False(ads.Interstitial.IsReady(Unit));
        Assert.Equal(AdErrorInfo.NoFillCode, loadError!.Code);
        ads.Interstitial.Show(Unit);
        ui.Test.RunFrame();
        Assert.NotNull(showError);
        Assert.Null(ads.FullscreenShowing);
    }

    [Fact]
    public void ACallbackThatThrows_IsLogged_AndTheServiceGoesOn()
    {
        var loads = 0;
        ads.Interstitial.Callbacks.OnAdHiddenEvent += (_, _) => throw new InvalidOperationException("broken handler");
        ads.Interstitial.Callbacks.OnAdLoadedEvent += (_, _) => loads++;
        ShowInterstitial();
        ui.Test.RunFor(5f);
        Assert.True(ads.TryCloseFullscreen());
        ui.Test.RunFrames(2);
        Assert.Contains(ui.Test.Errors, e => e.Message.Contains("broken handler", StringComparison.Ordinal));
        ads.Interstitial.Load(Unit);
        ui.Test.RunFor(0.5f);
        // The count includes the load in ShowInterstitial, so 2 means that loading still works
        // after the handler threw.
        Assert.Equal(2, loads);
    }

    [Fact]
    public void AViewShownOverAButton_IsReportedOncePerShowing()
    {
        ui.Box("Covered", 900, 10, 120, 30).SceneObject.AddComponent<Button>();
        ui.Box("Clear", 900, 300, 120, 30).SceneObject.AddComponent<Button>();
        ads.Banner.Create(Unit, AdAnchor.TopCenter);
        ads.Banner.Show(Unit);
        ui.Test.RunFor(0.5f);
        // Showing a banner that is already up isn't a new showing, so it adds no second warning.
        // The banner spans x 800 to 1120 and y 0 to 50, which takes in Covered but not Clear.
        ads.Banner.Show(Unit);
        ui.Test.RunFor(0.5f);
        var warnings = ui.Test.Log.Entries.Where(e => e.Message.Contains("covers the button", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains("'Covered'", warnings[0].Message, StringComparison.Ordinal);
    }
}
