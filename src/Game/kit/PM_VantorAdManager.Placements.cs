/*
 * Connects each ad placement to its handlers once the mediation service has started;
 * OnSdkInitialized calls the Initialize methods one after another. Each placement gets its event
 * handlers plus two revenue reporters, one for analytics and one for attribution. Interstitial,
 * rewarded and app-open ads also request their first ad here, while banners and the medium
 * rectangle are created at a position taken from the facade. Handlers are added and not removed,
 * so running one of these methods twice would report each impression twice.
 */
using Brightday.Platform.Ads;

namespace Brightday.Game.kit;

public sealed partial class PM_VantorAdManager
{
    public void InitializeInterstitialAds()
    {
        var callbacks = Mediation.Interstitial.Callbacks;
        callbacks.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        callbacks.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
        callbacks.OnAdDisplayedEvent += OnInterstitialDisplayedEvent;
        callbacks.OnAdClickedEvent += OnInterstitialClickedEvent;
        callbacks.OnAdHiddenEvent += OnInterstitialHiddenEvent;
        callbacks.OnAdDisplayFailedEvent += OnInterstitialAdFailedToDisplayEvent;
        // Handlers on one event run in the order they were added, so analytics hears of the
        // impression before attribution does.
        callbacks.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        callbacks.OnAdRevenuePaidEvent += Revenue_SolarEngine_Intertial;
        // Set before the first load is requested, so true means the handlers are attached, not
        // that an interstitial is ready to show.
        PM_AdManager.Instance!.applovinLoaded = true;
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        var callbacks = Mediation.Rewarded.Callbacks;
        callbacks.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
        callbacks.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        callbacks.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        callbacks.OnAdClickedEvent += OnRewardedAdClickedEvent;
        callbacks.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        callbacks.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
        callbacks.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
        callbacks.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        callbacks.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        callbacks.OnAdRevenuePaidEvent += Revenue_SolarEngine_Rewarded;
        // Requested last, so the load and failure handlers are already listening when its result
        // arrives.
        LoadRewardedAd();
    }

    public void Initialize_MainMenu_BannerAds() =>
        InitializeBanner(Ids!.Applovin_MainMenu_Banner_adUnitId, Revenue_SolarEngine_Banner);

    public void Initialize_GamePlay_BannerAds() =>
        InitializeBanner(Ids!.Applovin_GamePlay_Banner_adUnitId, Revenue_SolarEngine_GBanner);

    public void InitializeMRecAds()
    {
        var unit = Ids!.Applovin_Mrec_adUnitId;
        // Created at the facade's position but not shown; ShowMRECAd does that.
        Mediation.MRec.Create(unit, AdManager!.ApplovinMRECPositions);
        var callbacks = Mediation.MRec.Callbacks;
        callbacks.OnAdLoadedEvent += OnMRecAdLoadedEvent;
        callbacks.OnAdLoadFailedEvent += OnMRecAdLoadFailedEvent;
        callbacks.OnAdClickedEvent += OnMRecAdClickedEvent;
        callbacks.OnAdRevenuePaidEvent += OnMRecAdRevenuePaidEvent;
        callbacks.OnAdExpandedEvent += OnMRecAdExpandedEvent;
        callbacks.OnAdCollapsedEvent += OnMRecAdCollapsedEvent;
        callbacks.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        callbacks.OnAdRevenuePaidEvent += Revenue_SolarEngine_MREC;
    }

    public void InitializeAppOpenAds()
    {
        // No load-failure handler is attached for this format, so there is no timed retry. Later
        // loads come from the dismissal handler, or from ShowAppOpenAd when it cannot show an ad.
        Mediation.AppOpen.Load(Ids!.AppOpen_adUnitId);
        var callbacks = Mediation.AppOpen.Callbacks;
        callbacks.OnAdHiddenEvent += OnAppOpenDismissedEvent;
        callbacks.OnAdRevenuePaidEvent += OnAdRevenuePaidEvent;
        callbacks.OnAdRevenuePaidEvent += Revenue_SolarEngine_AppOpen;
    }

    /// <summary>
    /// Every banner unit reports through one shared set of callbacks; each banner's handlers answer only for its
    /// own unit, so an impression is reported once, by the reporter of the banner that earned it.
    /// </summary>
    private void InitializeBanner(string unit, Action<string, AdInfo> attribution)
    {
        Mediation.Banner.Create(unit, PM_AdManager.Instance!.ApplovinBannerPositions);
        Mediation.Banner.SetBackgroundColor(unit, BannerColor);
        var callbacks = Mediation.Banner.Callbacks;
        // The lambda captures unit, so each call of this method adds its own filter to the shared
        // event.
        callbacks.OnAdLoadedEvent += (id, info) => { if (id == unit) OnBannerAdLoadedEvent(id, info); };
        callbacks.OnAdLoadFailedEvent += (id, error) => { if (id == unit) OnBannerAdLoadFailedEvent(id, error); };
        callbacks.OnAdClickedEvent += (id, info) => { if (id == unit) OnBannerAdClickedEvent(id, info); };
        callbacks.OnAdRevenuePaidEvent += (id, info) => { if (id == unit) OnBannerAdRevenuePaidEvent(id, info); };
        callbacks.OnAdExpandedEvent += (id, info) => { if (id == unit) OnBannerAdExpandedEvent(id, info); };
        callbacks.OnAdCollapsedEvent += (id, info) => { if (id == unit) OnBannerAdCollapsedEvent(id, info); };
        callbacks.OnAdRevenuePaidEvent += (id, info) =>
        {
            // With two banners set up, a paid main menu impression runs both lambdas: the main
            // menu one reports it and the gameplay one returns here. This relies on the two unit
            // identifiers being different; equal ones would pass both checks.
            if (id != unit)
                return;
            OnAdRevenuePaidEvent(id, info);
            attribution(id, info);
        };
    }
}
