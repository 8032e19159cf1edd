/*
 * Sends each paid impression to two services and starts the attribution one. OnAdRevenuePaidEvent
 * serves all placements alike, while the Revenue methods each add their placement's type code and
 * hand over to ReportImpression. Attribution is set up by Initilize_Solar_SDK, which
 * StartAttribution runs before the mediation service starts, and its result comes back through
 * attributionCallback, which only writes to the log.
 */
using Brightday.Platform.Ads;
using Brightday.Platform.Analytics;
using Brightday.Platform.Attribution;
using Brightday.Platform.Hosting;

namespace Brightday.Game.kit;

public sealed partial class PM_VantorAdManager
{
    /// <summary>What the attribution service's lines in the debug log start with.</summary>
    public const string AttributionLogPrefix = "[Attribution] ";

    /// <summary>
    /// These codes go to the attribution service as the impression's ad type. Both banners share
    /// one code, so the type alone does not tell them apart there.
    /// </summary>
    public const int InterstitialAdType = 3;
    public const int BannerAdType = 5;
    public const int AppOpenAdType = 2;
    public const int RewardedAdType = 1;
    public const int MRecAdType = 10;

    /// <summary>Every paid impression as an "ad_impression" event, straight to the analytics service (no wait for its start-up).</summary>
    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo impressionData)
    {
        Sdks.For(Engine).Analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("ad_source", impressionData.NetworkName),
            new AnalyticsParameter("ad_unit_name", impressionData.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", impressionData.AdFormat),
            new AnalyticsParameter("value", impressionData.Revenue),
            new AnalyticsParameter("currency", "USD"));
        // Written for every format this handler is attached to, whatever the text says.
        Engine.Log.Info("Intertial is working fine here and Firebase event");
    }

    /// <summary>
    /// This and the methods below match the paid event's signature and fix the type code, so they
    /// can be attached directly as handlers.
    /// </summary>
    public void Revenue_SolarEngine_Intertial(string adUnitId, AdInfo adInfo) => ReportImpression(adInfo, InterstitialAdType);

    public void Revenue_SolarEngine_Banner(string adUnitId, AdInfo adInfo) => ReportImpression(adInfo, BannerAdType);

    public void Revenue_SolarEngine_GBanner(string adUnitId, AdInfo adInfo) => ReportImpression(adInfo, BannerAdType);

    public void Revenue_SolarEngine_AppOpen(string adUnitId, AdInfo adInfo) => ReportImpression(adInfo, AppOpenAdType);

    public void Revenue_SolarEngine_Rewarded(string adUnitId, AdInfo adInfo) => ReportImpression(adInfo, RewardedAdType);

    public void Revenue_SolarEngine_MREC(string adUnitId, AdInfo adInfo) => ReportImpression(adInfo, MRecAdType);

    public void Initilize_Solar_SDK()
    {
        Engine.Log.Info("Start called");
        var attribution = Sdks.For(Engine).Attribution;
        var appKey = Ids!.Attribution_AppKey;
        // PreInit comes before Init, and both get the same key. An exception from either is caught
        // and logged by StartAttribution, and the rest of the start-up continues.
        attribution.PreInit(appKey);
        attribution.Init(appKey, new AttributionConfig
        {
            DebugMode = false,
            LogEnabled = true,
            IsGdprArea = true,
            IsCoppaEnabled = false,
            IsKidsAppEnabled = false,
            Is2GReportingEnabled = false,
            DelayDeepLinkEnabled = false,
            TrackingAuthorizationTimeoutSeconds = 0,
            CustomDeviceId = null,
            AttributionCallback = attributionCallback,
            InitCompletedCallback = null,
        }, new RemoteConfigSettings { Enabled = true, MergeType = 0 });
        // Shows only that Init returned. No completion callback is set, so the outcome appears in
        // the lines attributionCallback logs.
        Engine.Log.Info("Start finished");
    }

    public void attributionCallback(int code, IReadOnlyDictionary<string, object>? attribution)
    {
        Engine.Log.Info(AttributionLogPrefix + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A null result logs the prefix alone instead of a serialized "null".
        Engine.Log.Info(AttributionLogPrefix + (attribution is null ? "" : System.Text.Json.JsonSerializer.Serialize(attribution)));
        // Code 0 is success and any other value is logged as a failure.
        Engine.Log.Info(code == 0
            ? new string('.', 65) + "Attribution Sucess" + new string('.', 63)
            : new string('.', 65) + "Attribution Fail" + new string('.', 65));
    }

    /// <summary>
    /// Revenue is multiplied by 1000 here but sent unscaled to analytics: an impression with
    /// Revenue 0.002 is 2 in this record and 0.002 in the "ad_impression" event. Compare the two
    /// services' figures with that factor in mind.
    /// </summary>
    private void ReportImpression(AdInfo adInfo, int adType) =>
        Sdks.For(Engine).Attribution.TrackAdImpression(new AdImpressionRecord(
            adInfo.NetworkName, "MAX", null, adInfo.NetworkPlacement, adType, adInfo.Revenue * 1000, "USD", true, null, null));
}
