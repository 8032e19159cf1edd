using Brightday.Content.Art;
using Brightday.Game.kit;
using Brightday.Platform.Ads;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Kit;

/// <summary>
/// The persistent "Kit" object of the first scene: the ad facade, the mediation manager, the ids and analytics on
/// one object (so all four survive together), set up from <see cref="KitSettings"/>, with the banner over the
/// reserved top strip and the medium rectangle over the reserved bottom-centre area. It also registers the
/// "NoVideo" popup template.
/// </summary>
public static class KitObject
{
    public const string Name = "Kit";

    public static readonly Color BannerColor = new(0.11f, 0.16f, 0.29f, 1f);

    /// <summary>Builds the kit unless a live one exists (a second splash, or a run that opened another scene first).</summary>
    public static PM_AdManager Ensure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (PM_AdManager.Instance.IsLive())
            return PM_AdManager.Instance!;
        NoVideoPopup.Register(engine);
        var settings = KitSettings.Shared;
        var kit = new SceneObject(engine, Name);
        kit.SetActive(false);
        var facade = kit.AddComponent<PM_AdManager>();
        var mediation = kit.AddComponent<PM_VantorAdManager>();
        var ids = kit.AddComponent<PM_Ids>();
        var analytics = kit.AddComponent<PM_Analytics>();
        facade.VantorAdManager = mediation;
        facade.VantorAnalytics = analytics;
        facade.ApplovinBannerPositions = AdAnchor.TopCenter;
        facade.ApplovinMRECPositions = AdAnchor.BottomCenter;
        mediation.BannerColor = BannerColor;
        mediation.Ids = ids;
        mediation.AdManager = facade;
        var units = settings.AdUnits;
        ids.Applovin_Intertial_adUnitId = units.Interstitial;
        ids.Applovin_MainMenu_Banner_adUnitId = units.MainMenuBanner;
        ids.Applovin_GamePlay_Banner_adUnitId = units.GamePlayBanner;
        ids.Applovin_Mrec_adUnitId = units.MRec;
        ids.AppOpen_adUnitId = units.AppOpen;
        ids.Applovin_Rewarded_adUnitId = units.Rewarded;
        ids.Applovin_Max_SDKKey = settings.MediationSdkKey;
        ids.Applovin_Max_UserId = settings.MediationUserId;
        ids.Attribution_AppKey = settings.AttributionAppKey;
        analytics.topic = settings.MessagingTopic;
        kit.SetActive(true);
        return facade;
    }
}
