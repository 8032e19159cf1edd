using System.Text.Json;
using Brightday.Platform.Analytics;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Attribution;

/// <summary>
/// Attribution on this machine: start-up and every ad impression are recorded in the analytics store's
/// attribution table. Without an attribution server every install is organic, which the callback reports
/// (code 0) on the next frame. An app key that is not 16 lowercase hexadecimal digits is refused.
/// </summary>
public sealed class LocalAttribution(AnalyticsStore store, MainThreadDispatcher mainThread) : IAttributionSdk
{
    public bool Started { get; private set; }

    public void PreInit(string appKey) => CheckKey(appKey);

    public void Init(string appKey, AttributionConfig config, RemoteConfigSettings remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(remoteConfig);
        CheckKey(appKey);
        Started = true;
        store.AddAttribution("init", JsonSerializer.Serialize(new
        {
            debug = config.DebugMode,
            gdpr_area = config.IsGdprArea,
            coppa = config.IsCoppaEnabled,
            kids_app = config.IsKidsAppEnabled,
            remote_config = remoteConfig.Enabled,
        }));
        if (config.AttributionCallback is { } callback)
        {
            IReadOnlyDictionary<string, object> data = new Dictionary<string, object> { ["attribution_type"] = "organic" };
            mainThread.Post(() => callback(0, data));
        }
        if (config.InitCompletedCallback is { } completed)
            mainThread.Post(() => completed(0));
    }

    public void TrackAdImpression(AdImpressionRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        store.AddAttribution("ad_impression", JsonSerializer.Serialize(new
        {
            ad_network = record.AdNetworkPlatform,
            mediation_platform = record.MediationPlatform,
            app_id = record.AppId,
            ad_id = record.AdId,
            ad_type = record.AdType,
            ecpm = record.Ecpm,
            currency = record.CurrencyType,
            rendered = record.Rendered,
        }));
    }

    private static void CheckKey(string appKey)
    {
        if (appKey is not { Length: 16 } || !appKey.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
            throw new ArgumentException("The attribution app key must be 16 lowercase hexadecimal digits.", nameof(appKey));
    }
}
