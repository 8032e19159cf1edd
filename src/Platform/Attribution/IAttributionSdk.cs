namespace Brightday.Platform.Attribution;

/// <summary>The attribution service: started with an app key and a configuration, it reports where the install came from and records ad impressions.</summary>
public interface IAttributionSdk
{
    void PreInit(string appKey);

    void Init(string appKey, AttributionConfig config, RemoteConfigSettings remoteConfig);

    void TrackAdImpression(AdImpressionRecord record);
}

/// <summary>How the attribution service is started.</summary>
public sealed class AttributionConfig
{
    public bool DebugMode { get; init; }

    public bool LogEnabled { get; init; }

    public bool IsGdprArea { get; init; }

    public bool IsCoppaEnabled { get; init; }

    public bool IsKidsAppEnabled { get; init; }

    public bool Is2GReportingEnabled { get; init; }

    public bool DelayDeepLinkEnabled { get; init; }

    /// <summary>Seconds to wait for the player's tracking authorisation; 0 waits not at all.</summary>
    public int TrackingAuthorizationTimeoutSeconds { get; init; }

    public string? CustomDeviceId { get; init; }

    /// <summary>The attribution result: 0 and the attribution data, or an error code and no data.</summary>
    public Action<int, IReadOnlyDictionary<string, object>?>? AttributionCallback { get; init; }

    public Action<int>? InitCompletedCallback { get; init; }
}

public sealed class RemoteConfigSettings
{
    public bool Enabled { get; init; }

    public int MergeType { get; init; }

    public IReadOnlyDictionary<string, object> CustomIdProperties { get; init; } = new Dictionary<string, object>();

    public IReadOnlyDictionary<string, object> CustomIdEventProperties { get; init; } = new Dictionary<string, object>();

    public IReadOnlyDictionary<string, object> CustomIdUserProperties { get; init; } = new Dictionary<string, object>();
}

/// <summary>One paid ad impression, in the attribution service's field order.</summary>
public sealed record AdImpressionRecord(
    string AdNetworkPlatform,
    string MediationPlatform,
    string? AppId,
    string AdId,
    int AdType,
    double Ecpm,
    string CurrencyType,
    bool Rendered,
    IReadOnlyDictionary<string, object>? CustomProperties,
    string? CheckId);
