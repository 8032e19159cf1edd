/*
 * Reads the kit's configuration from JSON embedded in the assembly and shares one parsed instance
 * across the process. The first read of Shared runs Load, which passes the resource's text to
 * Parse; KitObject.Ensure then copies the values onto the kit's components. A missing key for a
 * required property makes parsing throw, while the service keys and the topic fall back to an
 * empty string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brightday.Content.Kit;

/// <summary>
/// The kit's configuration, from the one settings file <c>kit-settings.json</c> shipped inside this assembly: ad
/// unit identifiers, service keys, the messaging topic and the links the grown-ups panel opens.
/// </summary>
public sealed record KitSettings
{
    /// <summary>
    /// Must match the embedded resource's manifest name exactly; a mismatch still compiles and only
    /// fails when Shared is first read.
    /// </summary>
    private const string Resource = "Brightday.Content.Kit.kit-settings.json";

    /// <summary>
    /// Lazy runs Load once even if several threads ask together. It also caches an exception, so
    /// after a failed load every later read of Shared throws again without retrying.
    /// </summary>
    private static readonly Lazy<KitSettings> Loaded = new(Load);

    [JsonPropertyName("adUnits")]
    public required AdUnitSettings AdUnits { get; init; }

    [JsonPropertyName("mediationSdkKey")]
    public string MediationSdkKey { get; init; } = "";

    [JsonPropertyName("mediationUserId")]
    public string MediationUserId { get; init; } = "";

    [JsonPropertyName("attributionAppKey")]
    public string AttributionAppKey { get; init; } = "";

    [JsonPropertyName("messagingTopic")]
    public string MessagingTopic { get; init; } = "";

    [JsonPropertyName("links")]
    public required LinkSettings Links { get; init; }

    public static KitSettings Shared => Loaded.Value;

    /// <summary>
    /// The JSON literal null deserializes to a null reference, which becomes a JsonException here,
    /// the same type that malformed text raises.
    /// </summary>
    public static KitSettings Parse(string json) =>
        JsonSerializer.Deserialize<KitSettings>(json) ?? throw new JsonException("The kit settings are empty.");

    private static KitSettings Load()
    {
        using var stream = typeof(KitSettings).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"The settings resource '{Resource}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}

public sealed record AdUnitSettings
{
    [JsonPropertyName("interstitial")]
    public required string Interstitial { get; init; }

    [JsonPropertyName("mainMenuBanner")]
    public required string MainMenuBanner { get; init; }

    [JsonPropertyName("gamePlayBanner")]
    public required string GamePlayBanner { get; init; }

    [JsonPropertyName("mrec")]
    public required string MRec { get; init; }

    [JsonPropertyName("appOpen")]
    public required string AppOpen { get; init; }

    [JsonPropertyName("rewarded")]
    public required string Rewarded { get; init; }
}

public sealed record LinkSettings
{
    [JsonPropertyName("privacyPolicy")]
    public required string PrivacyPolicy { get; init; }

    [JsonPropertyName("rateUs")]
    public required string RateUs { get; init; }

    [JsonPropertyName("moreGames")]
    public required string MoreGames { get; init; }
}
