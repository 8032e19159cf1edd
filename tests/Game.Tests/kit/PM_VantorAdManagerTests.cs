/*
 * Tests the mediation manager against test ads whose fill result and timing each test controls:
 * retries after failed loads, rewarded outcomes, which banner is visible, revenue reporting and
 * start-up. Requests mostly go in through the facade, and results are read from the ad service,
 * the log and the event store. Ads.Fill may change in the middle of a test; it decides how the
 * next load or display ends, while an ad that is already loaded stays available. Waiting for an ad
 * to be ready before showing it is therefore an essential step.
 */
using System.Text.Json;
using Brightday.Game.kit;
using Brightday.Platform.Ads;

namespace Brightday.Game.Tests.kit;

public sealed class PM_VantorAdManagerTests
{
    /// <summary>
    /// With a load time of zero, the gaps between failures consist of the retry delay alone. The
    /// kit is started only after the handler is attached, so the first failure is recorded too.
    /// </summary>
    [Fact]
    public void InterstitialLoadFailures_BackOff2To64Seconds_AndASuccessStartsAgainAt2()
    {
        using var rig = new KitRig(new TestAdSettings { Fill = AdFill.NoFill, LoadSeconds = 0f }, startKit: false);
        var failures = new List<double>();
        rig.Ads.Interstitial.Callbacks.OnAdLoadFailedEvent += (_, _) => failures.Add(rig.Engine.Time.ScaledTime);
        rig.Start();
        rig.Test.RunUntil(() => failures.Count == 8, 20_000, "eight load failures");
        // Each failure time is paired with the one after it, so eight failures give seven gaps.
        // Rounding removes the small excess caused by frames of 0.05 s.
        var delays = failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal([2d, 4, 8, 16, 32, 64, 64], delays);
        // The counter keeps rising after the delay has reached its limit: it stands at 8 while the
        // last two delays are both 64.
        Assert.Equal(8, rig.Mediation.Intertial_retryAttempt);

        rig.Ads.Fill = AdFill.Test;
        rig.Test.RunUntil(() => rig.Ads.Interstitial.IsReady(rig.Ids.Applovin_Intertial_adUnitId), 2_000, "the next load fills");
        Assert.Equal(0, rig.Mediation.Intertial_retryAttempt);
        // The loaded ad is used up with filling switched off again, so the load that follows it
        // fails. The first close attempt may come too early and its result is ignored; after five
        // seconds closing must succeed.
        rig.Ads.Fill = AdFill.NoFill;
        rig.Mediation.ShowIntertitialAd();
        rig.Test.RunFrames(2);
        rig.Ads.TryCloseFullscreen();
        rig.Test.RunFor(5f);
        Assert.True(rig.Ads.TryCloseFullscreen());
        // Old times are cleared so that the next gap is measured between two new failures. It must
        // be 2, not 64, which proves that the success reset the sequence.
        failures.Clear();
        rig.Test.RunUntil(() => failures.Count == 2, 2_000, "two failures after the success");
        Assert.Equal(2d, Math.Round(failures[1] - failures[0]));
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, limited to 64: attempt 5 gives 32 and attempt 6
    /// gives 64. Attempt 40 shows that a very long run of failures stays at the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void RetryDelay_DoublesUpTo64(int attempt, float seconds) => Assert.Equal(seconds, PM_VantorAdManager.RetryDelay(attempt));

    [Fact]
    public void RewardedWatchedToTheEnd_LogsTheRewardLineBeforeTheCallback_AndTheNextAdStartsSkipped()
    {
        using var rig = new KitRig();
        var unit = rig.Ids.Applovin_Rewarded_adUnitId;
        var paid = 0;
        var lineBeforePay = false;
        rig.UntilReady(rig.Ads.Rewarded, unit);
        rig.Facade.Applovin_Show_Rewarded_Ad(() =>
        {
            // The log is inspected inside the callback because only there can the order be seen;
            // afterwards both the line and the payment exist.
            paid++;
            lineBeforePay = rig.LogIndex("I have Some Reward Due to Applovin RewardedIntertial AD") >= 0;
        });
        // Running slightly past the ad's length earns the reward, which clears Skip. After
        // closing, Skip must be true again, so the next ad counts as skipped until it too has been
        // watched to the end.
        rig.Test.RunFor(rig.Ads.Settings.RewardedSeconds + 0.2f);
        Assert.False(rig.Mediation.Skip);
        Assert.True(rig.Ads.TryCloseFullscreen());
        rig.Test.RunFrames(2);
        Assert.Equal(1, paid);
        Assert.True(lineBeforePay);
        Assert.True(rig.Mediation.Skip);
        Assert.True(rig.Test.Log.Contains("Ad has been Closed"));
    }

    [Fact]
    public void RewardedClosedEarly_IsSkipped_AndPaysNothing()
    {
        using var rig = new KitRig();
        var unit = rig.Ids.Applovin_Rewarded_adUnitId;
        var paid = 0;
        rig.UntilReady(rig.Ads.Rewarded, unit);
        rig.Facade.Applovin_Show_Rewarded_Ad(() => paid++);
        // Two seconds in, the ad still refuses to close. After a further CloseAfterSeconds it can
        // be closed, but the reward has not been earned yet.
        rig.Test.RunFor(2f);
        Assert.False(rig.Ads.TryCloseFullscreen());
        rig.Test.RunFor(rig.Ads.Settings.CloseAfterSeconds);
        Assert.True(rig.Ads.TryCloseFullscreen());
        rig.Test.RunFrames(2);
        Assert.Equal(0, paid);
        Assert.True(rig.Test.Log.Contains("Skipped an Applovin Rewarded AD"));
        Assert.True(rig.Test.Log.Contains("Ad has been Skipped"));
        Assert.DoesNotContain(rig.Test.Log.Entries, e => e.Message == "I have Some Reward Due to Applovin RewardedIntertial AD");
        // A skipped ad must also be followed by a new load, otherwise no rewarded ad would be
        // available for the rest of the session.
        rig.UntilReady(rig.Ads.Rewarded, unit);
    }

    /// <summary>
    /// With no ad ready, the new callback must neither run nor replace the stored one. The same
    /// delegate instance is expected in Actionreward, and the throwing callback would reveal itself
    /// if it were called.
    /// </summary>
    [Fact]
    public void RewardedNotReady_ShowsNothing_AndKeepsThePendingReward()
    {
        using var rig = new KitRig(new TestAdSettings { Fill = AdFill.NoFill });
        Action earlier = () => { };
        rig.Mediation.Actionreward = earlier;
        rig.Facade.Applovin_Show_Rewarded_Ad(() => throw new InvalidOperationException("must not run"));
        rig.Test.RunFrames(5);
        Assert.Null(rig.Ads.FullscreenShowing);
        Assert.Same(earlier, rig.Mediation.Actionreward);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void RewardedDisplayFailure_InstantiatesTheNoVideoPopup_AndAMissingTemplateIsOnlyLogged()
    {
        using var rig = new KitRig();
        var unit = rig.Ids.Applovin_Rewarded_adUnitId;
        rig.UntilReady(rig.Ads.Rewarded, unit);
        // Filling is set to fail only after the ad has loaded, so the failure happens at display.
        // No popup template is registered yet, so creating the popup ends in a logged error and
        // the test carries on.
        rig.Ads.Fill = AdFill.Fail;
        rig.Facade.Applovin_Show_Rewarded_Ad(() => throw new InvalidOperationException("must not run"));
        rig.Test.RunFrames(2);
        Assert.Contains(rig.Test.Errors, e => e.Message.Contains("instantiate is null", StringComparison.Ordinal));

        Platform.Scenes.Resources.For(rig.Engine).Register(PM_AdManager.NoVideoTemplate, e => new Platform.Core.SceneObject(e, "NoVideoPopup"));
        // The failed ad is gone, so filling must work again until a new one is ready; only then
        // can a second display failure be provoked, this time with the template in place.
        rig.Ads.Fill = AdFill.Test;
        rig.UntilReady(rig.Ads.Rewarded, unit);
        rig.Ads.Fill = AdFill.Fail;
        rig.Facade.Applovin_Show_Rewarded_Ad(() => { });
        rig.Test.RunFrames(2);
        Assert.NotNull(rig.Engine.Scenes.FindObject("NoVideoPopup"));
    }

    /// <summary>
    /// The MREC is independent of the two banners, but the banners exclude each other: showing the
    /// gameplay banner hides the menu one. The menu banner's background must be fully transparent,
    /// with an alpha of 0.
    /// </summary>
    [Fact]
    public void Banners_OnlyOneShows_AndAppOpenWithNothingReady_ShowsTheMenuBannerInstead()
    {
        using var rig = new KitRig(new TestAdSettings { LoadSeconds = 0.2f });
        rig.Facade.Applovin_Show_MainMenu_Banner_Ad();
        rig.Facade.Applovin_Show_MREC_Ad();
        rig.Test.RunFor(0.5f);
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_MainMenu_Banner_adUnitId));
        rig.Facade.Applovin_Show_GamePlay_Banner_Ad();
        rig.Test.RunFor(0.5f);
        Assert.False(rig.Ads.IsViewShowing(rig.Ids.Applovin_MainMenu_Banner_adUnitId));
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_GamePlay_Banner_adUnitId));
        Assert.Equal(0f, rig.Ads.ViewBackground(rig.Ids.Applovin_MainMenu_Banner_adUnitId)!.Value.A);

        rig.Facade.Applovin_Show_AppOpen_Ad();
        rig.Test.RunFrame();
        Assert.Equal(AdFormat.AppOpen, rig.Ads.FullscreenShowing);
        // Filling is switched off while the app-open ad is showing, so the reload after closing
        // finds nothing. That creates the state needed for the fallback below.
        rig.Ads.Fill = AdFill.NoFill;
        rig.Test.RunFor(rig.Ads.Settings.CloseAfterSeconds);
        Assert.True(rig.Ads.TryCloseFullscreen());
        rig.Test.RunFor(0.5f);
        Assert.False(rig.Ads.AppOpen.IsReady(rig.Ids.AppOpen_adUnitId));
        rig.Facade.Applovin_Show_GamePlay_Banner_Ad();
        rig.Facade.Applovin_Show_MREC_Ad();
        rig.Test.RunFrame();
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_Mrec_adUnitId));
        // With no app-open ad ready, the request hides the MREC and puts the menu banner in place
        // of the gameplay banner, without a full-screen ad.
        rig.Facade.Applovin_Show_AppOpen_Ad();
        rig.Test.RunFrame();
        Assert.Null(rig.Ads.FullscreenShowing);
        Assert.False(rig.Ads.IsViewShowing(rig.Ids.Applovin_Mrec_adUnitId));
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_MainMenu_Banner_adUnitId));
        Assert.False(rig.Ads.IsViewShowing(rig.Ids.Applovin_GamePlay_Banner_adUnitId));
    }

    [Fact]
    public void EveryPaidImpression_IsOneAdImpressionEvent_AndOneAttributionRecordAtThousandTimesTheRevenue()
    {
        using var rig = new KitRig(new TestAdSettings { LoadSeconds = 0.2f });
        rig.Facade.Applovin_Show_MainMenu_Banner_Ad();
        rig.Facade.Applovin_Show_MREC_Ad();
        rig.UntilReady(rig.Ads.Interstitial, rig.Ids.Applovin_Intertial_adUnitId);
        rig.Facade.Applovin_Show_Intertial_Ad();
        rig.Test.RunFor(1f);

        var impressions = rig.Events.Where(e => e.Name == "ad_impression").Select(e => JsonDocument.Parse(e.Parameters).RootElement).ToList();
        Assert.Equal(3, impressions.Count);
        Assert.All(impressions, p =>
        {
            Assert.Equal("AppLovin", p.GetProperty("ad_platform").GetString());
            Assert.Equal("USD", p.GetProperty("currency").GetString());
            // The parameters are compared in the order in which they were written, so reordering
            // them fails as well as renaming them.
            Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], p.EnumerateObject().Select(o => o.Name));
        });
        var records = rig.Sdks.Store.Records("attribution").Where(r => r.Kind == "ad_impression").Select(r => JsonDocument.Parse(r.Json).RootElement).ToList();
        // The ad types are sorted before comparison, so this check doesn't depend on which ad was
        // paid first. It also fixes the number of records at three, so the pairing below leaves
        // none out.
        Assert.Equal([3, 5, 10], records.Select(r => r.GetProperty("ad_type").GetInt32()).Order());
        // Impressions and records are paired by position, which requires both to be written in the
        // same order for each payment. The record holds revenue per thousand impressions: a value
        // of 0.002 is stored as 2.
        foreach (var (impression, record) in impressions.Zip(records))
        {
            Assert.Equal(impression.GetProperty("value").GetDouble() * 1000, record.GetProperty("ecpm").GetDouble(), 9);
            Assert.Equal("MAX", record.GetProperty("mediation_platform").GetString());
        }
    }

    /// <summary>
    /// The second interstitial is loaded and ready, so only the limit per scene can keep it from
    /// showing. Loading another scene lifts the limit, and the same facade must still work after
    /// that change.
    /// </summary>
    [Fact]
    public void OneFullscreenAdPerScene()
    {
        using var rig = new KitRig(new TestAdSettings { LoadSeconds = 0.2f, CloseAfterSeconds = 0.1f });
        var unit = rig.Ids.Applovin_Intertial_adUnitId;
        rig.UntilReady(rig.Ads.Interstitial, unit);
        rig.Facade.Applovin_Show_Intertial_Ad();
        rig.Test.RunFor(0.2f);
        Assert.True(rig.Ads.TryCloseFullscreen());
        rig.UntilReady(rig.Ads.Interstitial, unit);
        rig.Facade.Applovin_Show_Intertial_Ad();
        rig.Test.RunFrame();
        Assert.Null(rig.Ads.FullscreenShowing);

        rig.Test.Load("Next", _ => { });
        rig.Facade.Applovin_Show_Intertial_Ad();
        rig.Test.RunFrame();
        Assert.Equal(AdFormat.Interstitial, rig.Ads.FullscreenShowing);
    }

    [Fact]
    public void StartUp_LogsTheAttributionResult_AndABadAppKeyDoesNotStopTheMediationService()
    {
        using var rig = new KitRig();
        var lines = rig.Test.Log.Entries.Select(e => e.Message).ToList();
        Assert.True(lines.IndexOf("Start called") < lines.IndexOf("Start finished"));
        var banner = lines.Single(l => l.Contains("Attribution Sucess", StringComparison.Ordinal));
        // Both result lines are padded to 146 characters: 65 dots, 18 letters and 63 dots for
        // success, or 65, 16 and 65 for failure. The result code 0 belongs to success, while 3
        // produces the failure line.
        Assert.Equal(146, banner.Length);
        Assert.Equal(new string('.', 65) + "Attribution Sucess" + new string('.', 63), banner);
        Assert.Contains(PM_VantorAdManager.AttributionLogPrefix + "0", lines);
        rig.Mediation.attributionCallback(3, null);
        var fail = rig.Test.Log.Entries[^1].Message;
        Assert.Equal((146, new string('.', 65) + "Attribution Fail" + new string('.', 65)), (fail.Length, fail));

        // The malformed key must be set before Start, since start-up reads it. The attribution
        // part then logs an error and never reports that it finished, while ads still become
        // available.
        using var broken = new KitRig(startKit: false);
        broken.Ids.Attribution_AppKey = "not-a-key";
        broken.Start();
        Assert.True(broken.Facade.applovinLoaded);
        Assert.Contains(broken.Test.Errors, e => e.Message.Contains("16 lowercase hexadecimal", StringComparison.Ordinal));
        Assert.False(broken.Test.Log.Contains("Start finished"));
    }
}
