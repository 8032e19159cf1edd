using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Kit;

/// <summary>
/// A run that opens another scene than the splash (a developer's <c>--scene</c>, a walkthrough) still needs the
/// kit. There is no splash to wait behind, so its services start as soon as the device is online, without the
/// splash's pauses; the state of the network is kept in the facade as the splash's gate would.
/// </summary>
public static class DirectStart
{
    public const string SplashScene = "Splash";

    public static void Prepare(Engine engine, string firstScene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (firstScene == SplashScene || PM_AdManager.Instance.IsLive())
            return;
        KitObject.Ensure(engine);
        var starter = new SceneObject(engine, "KitStarter");
        starter.KeepAcrossLoads();
        starter.AddComponent<KitStarter>();
    }

    /// <summary>Checks the network once a second and starts the kit's services at the first online check.</summary>
    private sealed class KitStarter : Behaviour
    {
        private float nextCheck;

        protected override void OnFrame()
        {
            if (Time.UnscaledTime < nextCheck)
                return;
            nextCheck = Time.UnscaledTime + 1f;
            var kit = PM_AdManager.Instance;
            if (!kit.IsLive())
                return;
            var online = DeviceInfo.For(Engine).InternetReachability != NetworkReachability.NotReachable;
            if (online && !kit!.isInternetAvailable && !kit.firebaseLoaded)
            {
                kit.VantorAdManager!.StartAttribution();
                kit.VantorAdManager.StartMediationAndAnalytics();
            }
            kit!.isInternetAvailable = online;
        }
    }
}
