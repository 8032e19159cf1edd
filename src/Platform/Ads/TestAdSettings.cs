namespace Brightday.Platform.Ads;

/// <summary>How the test-mode mediation behaves: its fill, load time and the timings of its full-screen creatives.</summary>
public sealed class TestAdSettings
{
    public AdFill Fill { get; init; } = AdFill.Test;

    /// <summary>Seconds of real time a load takes before it fills or fails.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Seconds a full-screen creative shows before its close button appears.</summary>
    public float CloseAfterSeconds { get; init; } = 5f;

    /// <summary>Length of the rewarded test video; the reward is paid only when it has played to the end.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Seconds after which a visible banner or medium rectangle loads a fresh creative.</summary>
    public float RefreshSeconds { get; init; } = 30f;
}
