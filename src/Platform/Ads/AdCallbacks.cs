/*
 * Relays what happens to one format's ads from the mediation code to the game: an internal method
 * raises the matching public event, with the ad unit's id first. Handlers run synchronously in
 * subscription order, so an exception in one skips the rest and reaches the caller. Without a
 * subscriber the report is lost, so subscribe before loading.
 */
namespace Brightday.Platform.Ads;

/// <summary>
/// The callbacks of one ad format. Every subscription is called once per event, so subscribing a handler twice
/// calls it twice. All of them run on the main thread, inside a frame.
/// </summary>
public sealed class AdCallbacks
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, AdErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdDisplayedEvent;

    public event Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, AdInfo>? OnAdClickedEvent;

    public event Action<string, AdInfo>? OnAdHiddenEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>
    /// In test mode this is queued once RewardedSeconds have passed, while the creative still
    /// shows; closing at 6 of 15 seconds raises only the hidden event.
    /// </summary>
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    public event Action<string, AdInfo>? OnAdExpandedEvent;

    public event Action<string, AdInfo>? OnAdCollapsedEvent;

    internal void Loaded(string unit, AdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    internal void LoadFailed(string unit, AdErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    internal void Displayed(string unit, AdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);

    internal void DisplayFailed(string unit, AdErrorInfo error, AdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);

    /// <summary>
    /// In test mode a tap where the close button will appear also counts as a click until
    /// CloseAfterSeconds have passed.
    /// </summary>
    internal void Clicked(string unit, AdInfo info) => OnAdClickedEvent?.Invoke(unit, info);

    /// <summary>
    /// The test mediation clears its showing creative before queuing this, so a handler can show
    /// another ad.
    /// </summary>
    internal void Hidden(string unit, AdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);

    internal void RevenuePaid(string unit, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);

    internal void ReceivedReward(string unit, AdReward reward, AdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, reward, info);

    internal void Expanded(string unit, AdInfo info) => OnAdExpandedEvent?.Invoke(unit, info);

    internal void Collapsed(string unit, AdInfo info) => OnAdCollapsedEvent?.Invoke(unit, info);
}
