/*
 * Tests the ad facade that game code calls: how it reports missing parts, when it counts as
 * configured, how it pays rewards and what the no-ads setting does. Most tests leave the kit
 * unstarted and set the facade's fields by hand, so that a single condition changes at a time. The
 * no-ads test starts the kit because it needs an ad on screen that can be hidden.
 */
using Brightday.Game.kit;
using Brightday.Platform.Ads;
using Brightday.Platform.Device;

namespace Brightday.Game.Tests.kit;

public sealed class PM_AdManagerTests
{
    /// <summary>
    /// The operations take the facade as an argument because this table is built before a test has
    /// created its rig. The last row passes a null callback, which must be reported like the others
    /// instead of throwing.
    /// </summary>
    public static TheoryData<string, Action<PM_AdManager>> Operations => new()
    {
        { "interstitial", f => f.Applovin_Show_Intertial_Ad() },
        { "menu banner", f => f.Applovin_Show_MainMenu_Banner_Ad() },
        { "hide menu banner", f => f.Applovin_Hide_MainMenu_Banner_Ad() },
        { "gameplay banner", f => f.Applovin_Show_GamePlay_Banner_Ad() },
        { "hide gameplay banner", f => f.Applovin_Hide_GamePlay_Banner_Ad() },
        { "mrec", f => f.Applovin_Show_MREC_Ad() },
        { "hide mrec", f => f.Applovin_Hide_MREC_Ad() },
        { "app open", f => f.Applovin_Show_AppOpen_Ad() },
        { "rewarded", f => f.Applovin_Show_Rewarded_Ad(() => { }) },
        { "null reward", f => f.Reward_For_Applovin_Rewarded_AD(null) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void WithoutAMediationManager_EveryOperationLogsAnErrorAndReturns(string what, Action<PM_AdManager> operation)
    {
        using var rig = new KitRig(startKit: false);
        rig.Facade.VantorAdManager = null;
        operation(rig.Facade);
        // Exactly one error is required, so neither silence nor a second follow-on error passes.
        // The operation's label is the failure message.
        Assert.True(rig.Test.Errors.Count() == 1, what);
    }

    /// <summary>
    /// The flag needs all three conditions at once: one service is not enough, nor are both while
    /// offline. Once it has become true it is latched, so losing the connection afterwards leaves
    /// it true.
    /// </summary>
    [Fact]
    public void IsConfigured_WaitsForBothServicesAndAConnection_AndNeverFallsBack()
    {
        using var rig = new KitRig(startKit: false);
        rig.Facade.applovinLoaded = true;
        rig.Test.RunFrames(3);
        Assert.False(rig.Facade.isConfigured);
        rig.Device.NetworkMode = NetworkMode.Offline;
        rig.Facade.firebaseLoaded = true;
        rig.Test.RunFrames(3);
        Assert.False(rig.Facade.isConfigured);
        rig.Device.NetworkMode = NetworkMode.Online;
        rig.Test.RunFrame();
        Assert.True(rig.Facade.isConfigured);
        rig.Device.NetworkMode = NetworkMode.Offline;
        rig.Test.RunFrame();
        Assert.True(rig.Facade.isConfigured);
    }

    /// <summary>
    /// The exception must not reach the caller, where it would end this test; it has to turn up as
    /// an error entry carrying its message.
    /// </summary>
    [Fact]
    public void ARewardCallbackThatThrows_IsLoggedAfterTheRewardLine()
    {
        using var rig = new KitRig(startKit: false);
        rig.Facade.Reward_For_Applovin_Rewarded_AD(() => throw new InvalidOperationException("broken reward"));
        Assert.True(rig.Test.Log.Contains("I have Some Reward Due to Applovin RewardedIntertial AD"));
        Assert.Contains(rig.Test.Errors, e => e.Message.Contains("broken reward", StringComparison.Ordinal));
    }

    /// <summary>
    /// A banner is shown first so that SetNoAds has something to hide. Afterwards the banner and
    /// interstitial requests do nothing, while the rewarded request runs its callback exactly once
    /// without an ad.
    /// </summary>
    [Fact]
    public void NoAds_HidesEverything_ShowsNothing_AndARewardedOfferPaysAtOnce()
    {
        using var rig = new KitRig(new TestAdSettings { LoadSeconds = 0.2f });
        rig.Facade.Applovin_Show_MainMenu_Banner_Ad();
        rig.Test.RunFor(0.5f);
        Assert.True(rig.Ads.IsViewShowing(rig.Ids.Applovin_MainMenu_Banner_adUnitId));

        rig.Facade.SetNoAds(true);
        Assert.Equal(1, rig.Engine.Prefs.GetInt("RemoveAds"));
        Assert.False(rig.Ads.IsViewShowing(rig.Ids.Applovin_MainMenu_Banner_adUnitId));
        var paid = 0;
        rig.Facade.Applovin_Show_MainMenu_Banner_Ad();
        rig.Facade.Applovin_Show_Intertial_Ad();
        rig.Facade.Applovin_Show_Rewarded_Ad(() => paid++);
        rig.Test.RunFor(0.5f);
        Assert.Equal(1, paid);
        Assert.Null(rig.Ads.FullscreenShowing);
        Assert.Empty(rig.Ads.Views());

        // The setting is switched off first, so the preference written next, spelled in lower
        // case, is what makes AdsRemoved true.
        rig.Facade.SetNoAds(false);
        rig.Engine.Prefs.SetInt("removeads", 1);
        Assert.True(rig.Facade.AdsRemoved);
    }
}
