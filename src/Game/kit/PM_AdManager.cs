using Brightday.Platform.Ads;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Scenes;

namespace Brightday.Game.kit;

/// <summary>
/// The ad facade: every screen asks for ads here, and every request is forwarded to the mediation manager inside a
/// catch-all, so a missing or failing ad never stops play. It also holds the kit's shared flags, the anchors of the
/// banner and medium-rectangle ads, and the outcome of rewarded ads. With the grown-ups' "No ads" setting on,
/// nothing is shown and a rewarded offer pays at once.
/// </summary>
public sealed class PM_AdManager : Behaviour
{
    public static PM_AdManager? Instance;

    public PM_VantorAdManager? VantorAdManager;
    public PM_Analytics? VantorAnalytics;
    public bool isConfigured;
    public bool firebaseLoaded;
    public bool applovinLoaded;
    public bool isInternetAvailable;
    public AdAnchor ApplovinBannerPositions = AdAnchor.TopLeft;
    public AdAnchor ApplovinMRECPositions = AdAnchor.TopLeft;

    /// <summary>The template instantiated when a rewarded ad fails to display.</summary>
    public const string NoVideoTemplate = "NoVideo";

    /// <summary>Whether a grown-up has switched ads off (either of the two remove-ads flags is set).</summary>
    public bool AdsRemoved => NoAdsSetting.IsOn(Engine.Prefs);

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnFrame()
    {
        if (!isConfigured && firebaseLoaded && applovinLoaded
            && DeviceInfo.For(Engine).InternetReachability != NetworkReachability.NotReachable)
            isConfigured = true;
    }

    public void Applovin_Show_Intertial_Ad() => ShowOrSkip(() => VantorAdManager!.ShowIntertitialAd());

    public void Applovin_Show_MainMenu_Banner_Ad() => Forward(() =>
    {
        if (AdsRemoved)
            HideEverything();
        else
            VantorAdManager!.Show_MainMenu_BannerAd();
    });

    public void Applovin_Hide_MainMenu_Banner_Ad() => Forward(() => VantorAdManager!.Hide_MainMenu_BannerAd());

    public void Applovin_Show_GamePlay_Banner_Ad() => Forward(() =>
    {
        if (AdsRemoved)
            HideEverything();
        else
            VantorAdManager!.Show_GamePlay_BannerAd();
    });

    public void Applovin_Hide_GamePlay_Banner_Ad() => Forward(() => VantorAdManager!.Hide_GamePlay_BannerAd());

    public void Applovin_Show_MREC_Ad() => Forward(() =>
    {
        if (AdsRemoved)
            HideEverything();
        else
            VantorAdManager!.ShowMRECAd();
    });

    public void Applovin_Hide_MREC_Ad() => Forward(() => VantorAdManager!.HideMRECAd());

    public void Applovin_Show_AppOpen_Ad() => ShowOrSkip(() => VantorAdManager!.ShowAppOpenAd());

    /// <summary>Shows a rewarded ad and runs <paramref name="action"/> if the player watches it to the end.</summary>
    public void Applovin_Show_Rewarded_Ad(Action? action) => Forward(() =>
    {
        if (AdsRemoved)
        {
            // With ads switched off the offer still keeps its word: the reward comes without the video.
            Engine.Log.Info("Ads are off: the reward is given without a video.");
            action!();
            return;
        }
        VantorAdManager!.ShowRewardedAd(action!);
    });

    /// <summary>
    /// Whether a rewarded offer can keep its word now: a video is loaded (not so with no fill, a failed load or no
    /// network), or ads are off and the reward comes without one. Asked by offers that hide their button otherwise.
    /// </summary>
    public bool RewardedAdReady()
    {
        if (AdsRemoved)
            return true;
        try
        {
            return VantorAdManager.IsLive() && VantorAdManager!.IsRewardedAdReady();
        }
        catch (Exception e)
        {
            Engine.Log.Error(e.ToString());
            return false;
        }
    }

    public void Reward_For_Applovin_Rewarded_AD(Action? action) => Forward(() =>
    {
        Engine.Log.Info("I have Some Reward Due to Applovin RewardedIntertial AD");
        action!();
    });

    public void Reward_For_Applovin_Rewarded_AD_Skipped() => Forward(() => Engine.Log.Info("Skipped an Applovin Rewarded AD"));

    public void Reward_For_Applovin_Rewarded_AD_Failed() => Forward(No_Video_Ad_Popup);

    public void Reward_For_Applovin_Rewarded_Intertial_AD() =>
        Forward(() => Engine.Log.Info("I have Some Reward Due to Applovin RewardedIntertial AD"));

    public void Reward_For_Applovin_Rewarded_Intertial_AD_Skipped() => Forward(() => Engine.Log.Info("Skipped an Applovin Rewarded AD"));

    public void Reward_For_Applovin_Rewarded_Intertial_AD_Failed() => Forward(No_Video_Ad_Popup);

    /// <summary>Instantiates the "NoVideo" template as a new root object; a missing template fails (callers catch it).</summary>
    public void No_Video_Ad_Popup()
    {
        var resources = Resources.For(Engine);
        resources.Instantiate(resources.Load(NoVideoTemplate));
    }

    /// <summary>Turns the grown-ups' "No ads" setting on or off; switching it on hides whatever shows.</summary>
    public void SetNoAds(bool on)
    {
        NoAdsSetting.Set(Engine.Prefs, on);
        Engine.Log.Info(on ? "Ads are switched off." : "Ads are switched on.");
        if (on)
            Forward(HideEverything);
    }

    private void ShowOrSkip(Action show) => Forward(() =>
    {
        if (!AdsRemoved)
            show();
    });

    private void HideEverything()
    {
        VantorAdManager!.Hide_MainMenu_BannerAd();
        VantorAdManager.Hide_GamePlay_BannerAd();
        VantorAdManager.HideMRECAd();
    }

    private void Forward(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Engine.Log.Error(e.ToString());
        }
    }
}
