using System.Collections;
using Brightday.Platform.Ads;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.Timing;

namespace Brightday.Game.kit;

/// <summary>
/// The only component that talks to the ad-mediation and attribution services: starts them in a fixed order,
/// wires the callbacks of the six placements, loads and reloads (with back-off for the full-screen formats), shows
/// and hides on the facade's request, tells the facade how a rewarded ad ended, and reports every paid impression
/// to analytics and attribution. A full-screen ad the game asks for shows at most once per scene.
/// </summary>
public sealed partial class PM_VantorAdManager : Behaviour
{
    public Color BannerColor = new(0f, 0f, 0f, 1f);
    public PM_Ids? Ids;
    public PM_AdManager? AdManager;
    public bool Skip = true;
    public int Intertial_retryAttempt;
    public Action? Actionreward;
    public int Rewarded_retryAttempt;

    /// <summary>The scene in which the last interstitial or app-open ad was shown.</summary>
    private Scene? fullscreenShownIn;

    private IAdMediation Mediation => Sdks.For(Engine).Ads;

    protected override void OnStart() => BannerColor = BannerColor.WithAlpha(0f);

    /// <summary>For editor binding: starts <see cref="WaittoLoad"/>.</summary>
    public void InitliazedSDk() => StartRoutine(WaittoLoad(), nameof(WaittoLoad));

    /// <summary>The start-up: attribution after 2 s, the mediation service 0.5 s later, then analytics.</summary>
    public IEnumerator WaittoLoad()
    {
        yield return new WaitForSeconds(2f);
        StartAttribution();
        yield return new WaitForSeconds(0.5f);
        StartMediationAndAnalytics();
    }

    /// <summary>The start-up's second step: the attribution service; a failure is logged and the start-up goes on.</summary>
    public void StartAttribution()
    {
        try
        {
            Initilize_Solar_SDK();
        }
        catch (Exception e)
        {
            Engine.Log.Error(e.ToString());
        }
    }

    /// <summary>The start-up's last steps: the mediation service (its completion prepares the placements), then analytics.</summary>
    public void StartMediationAndAnalytics()
    {
        var ads = Mediation;
        ads.OnSdkInitializedEvent += OnSdkInitialized;
        ads.SetSdkKey(Ids!.Applovin_Max_SDKKey);
        ads.SetUserId(Ids.Applovin_Max_UserId);
        ads.InitializeSdk();
        PM_AdManager.Instance!.VantorAnalytics!.InIt();
    }

    public void ShowIntertitialAd()
    {
        if (Mediation.Interstitial.IsReady(Ids!.Applovin_Intertial_adUnitId) && TakeFullscreenTurn())
            Mediation.Interstitial.Show(Ids.Applovin_Intertial_adUnitId);
    }

    /// <summary>Whether a rewarded video is loaded and would show now.</summary>
    public bool IsRewardedAdReady() => Ids is not null && Mediation.Rewarded.IsReady(Ids.Applovin_Rewarded_adUnitId);

    public void ShowRewardedAd(Action Action)
    {
        if (!Mediation.Rewarded.IsReady(Ids!.Applovin_Rewarded_adUnitId))
            return;
        Mediation.Rewarded.Show(Ids.Applovin_Rewarded_adUnitId);
        Actionreward = Action;
    }

    public void Show_MainMenu_BannerAd()
    {
        Hide_GamePlay_BannerAd();
        Mediation.Banner.Show(Ids!.Applovin_MainMenu_Banner_adUnitId);
    }

    public void Hide_MainMenu_BannerAd() => Mediation.Banner.Hide(Ids!.Applovin_MainMenu_Banner_adUnitId);

    public void Show_GamePlay_BannerAd()
    {
        Hide_MainMenu_BannerAd();
        Mediation.Banner.Show(Ids!.Applovin_GamePlay_Banner_adUnitId);
    }

    public void Hide_GamePlay_BannerAd() => Mediation.Banner.Hide(Ids!.Applovin_GamePlay_Banner_adUnitId);

    public void ShowMRECAd() => Mediation.MRec.Show(Ids!.Applovin_Mrec_adUnitId);

    public void HideMRECAd() => Mediation.MRec.Hide(Ids!.Applovin_Mrec_adUnitId);

    public void ShowAppOpenAd()
    {
        if (Mediation.AppOpen.IsReady(Ids!.AppOpen_adUnitId) && TakeFullscreenTurn())
        {
            HideMRECAd();
            Hide_MainMenu_BannerAd();
            Mediation.AppOpen.Show(Ids.AppOpen_adUnitId);
            return;
        }
        Mediation.AppOpen.Load(Ids.AppOpen_adUnitId);
        HideMRECAd();
        Show_MainMenu_BannerAd();
    }

    public void LoadInterstitial() => Mediation.Interstitial.Load(Ids!.Applovin_Intertial_adUnitId);

    public void LoadRewardedAd() => Mediation.Rewarded.Load(Ids!.Applovin_Rewarded_adUnitId);

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row: 2, 4, … 64, then 64.</summary>
    public static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(6, attempt));

    /// <summary>At most one interstitial or app-open ad per scene: a child sees a screen, not a string of ads.</summary>
    private bool TakeFullscreenTurn()
    {
        var scene = Engine.Scenes.ActiveScene;
        if (fullscreenShownIn == scene)
        {
            Engine.Log.Info("A full-screen ad was already shown on this screen; no second one.");
            return false;
        }
        fullscreenShownIn = scene;
        return true;
    }

    private void OnSdkInitialized()
    {
        InitializeAppOpenAds();
        InitializeInterstitialAds();
        Initialize_MainMenu_BannerAds();
        InitializeMRecAds();
        InitializeRewardedAds();
        Initialize_GamePlay_BannerAds();
    }
}
