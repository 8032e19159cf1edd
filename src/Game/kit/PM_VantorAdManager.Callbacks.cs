/*
 * Reacts to what the mediation service reports about each placement, mostly by keeping the next
 * full-screen ad on its way. Load failures are retried after a growing delay, while a closed or
 * undisplayable interstitial or rewarded ad is replaced at once. For a rewarded ad, the Skip flag
 * carries the result from the reward event to the hidden event, which tells the facade. The
 * handlers are attached by the Initialize methods of this class, and the empty ones do nothing
 * with their event.
 */
using Brightday.Platform.Ads;

namespace Brightday.Game.kit;

public sealed partial class PM_VantorAdManager
{
    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => Intertial_retryAttempt = 0;

    public void OnInterstitialLoadFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
        // Counted before the delay is worked out, so the first failure waits 2 s, the second 4 s,
        // and the sixth and later ones 64 s. A successful load sets the count back to 0.
        Intertial_retryAttempt++;
        Invoke(nameof(LoadInterstitial), RetryDelay(Intertial_retryAttempt));
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    /// <summary>
    /// Loads with no delay, as the shown ad is used up and ShowIntertitialAd does nothing until
    /// another is ready.
    /// </summary>
    public void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo) => LoadInterstitial();

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => Rewarded_retryAttempt = 0;

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
        Rewarded_retryAttempt++;
        Invoke(nameof(LoadRewardedAd), RetryDelay(Rewarded_retryAttempt));
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        Engine.Log.Info("Used Gets a Reward");
        // False means earned. The hidden handler reads this flag, so the reward counts only if
        // this event comes before the ad closes.
        Skip = false;
    }

    /// <summary>The ad closed: the reward if it was earned, else "skipped"; the next ad is requested even if the outcome fails.</summary>
    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        try
        {
            if (Skip)
            {
                AdManager!.Reward_For_Applovin_Rewarded_AD_Skipped();
                Engine.Log.Info("Ad has been Skipped");
            }
            else
            {
                // Reset before the reward runs: if the reward threw first, the flag would stay
                // false and the next ad would count as earned even when skipped.
                Skip = true;
                AdManager!.Reward_For_Applovin_Rewarded_AD(Actionreward);
                Engine.Log.Info("Ad has been Closed");
            }
        }
        finally
        {
            // An exception from the facade still reaches the caller, but the next ad has been
            // requested by then.
            LoadRewardedAd();
        }
    }

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo)
    {
        // Requested before the facade is told, so an exception there cannot stop the reload.
        LoadRewardedAd();
        AdManager!.Reward_For_Applovin_Rewarded_AD_Failed();
    }

    public void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) => Engine.Log.Info("I have a Banner Ad");

    public void OnBannerAdLoadFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
    }

    public void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnBannerAdExpandedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnBannerAdCollapsedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnMRecAdLoadFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
    }

    public void OnMRecAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnMRecAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnMRecAdExpandedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnMRecAdCollapsedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        // Requests the next app-open ad, then brings back the main menu banner that ShowAppOpenAd
        // hid.
        Mediation.AppOpen.Load(Ids!.AppOpen_adUnitId);
        HideMRECAd();
        Show_MainMenu_BannerAd();
    }
}
