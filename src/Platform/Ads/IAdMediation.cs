using Brightday.Platform.Rendering;

namespace Brightday.Platform.Ads;

/// <summary>
/// The ad-mediation service as the game uses it: credentials, initialisation, and per format loading, readiness,
/// showing and callbacks. A real service's binding implements this; <see cref="TestAdMediation"/> stands in for it.
/// </summary>
public interface IAdMediation
{
    /// <summary>Raised on the main thread once <see cref="InitializeSdk"/> has finished.</summary>
    event Action? OnSdkInitializedEvent;

    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void InitializeSdk();

    IFullscreenAds Interstitial { get; }

    IFullscreenAds Rewarded { get; }

    IFullscreenAds AppOpen { get; }

    /// <summary>Every banner unit reports through these one shared callbacks.</summary>
    IViewAds Banner { get; }

    IViewAds MRec { get; }
}

/// <summary>A full-screen format: load one ad of a unit, ask whether it is ready, show it.</summary>
public interface IFullscreenAds
{
    AdCallbacks Callbacks { get; }

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);
}

/// <summary>A format drawn in a fixed place over the game (banners, medium rectangles): created once, then shown and hidden.</summary>
public interface IViewAds
{
    AdCallbacks Callbacks { get; }

    void Create(string adUnitId, AdAnchor anchor);

    void SetBackgroundColor(string adUnitId, Color color);

    void Show(string adUnitId);

    void Hide(string adUnitId);
}
