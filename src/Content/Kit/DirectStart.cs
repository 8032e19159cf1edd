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

    /// <summary>
    /// Checks the network once a second, the first time once the scene's opening frames are drawn, and at the first
    /// online check starts the kit's services one step a frame as the splash spaces them: the first network probe
    /// and the first database write each cost a frame's worth of time, and a scene's second frame must not carry them.
    /// </summary>
    private sealed class KitStarter : Behaviour
    {
        /// <summary>Seconds after the run starts before the first check.</summary>
        private const float FirstCheck = 0.5f;

        private float nextCheck = FirstCheck;
        private int stepsLeft;

        protected override void OnFrame()
        {
            var kit = PM_AdManager.Instance;
            if (!kit.IsLive())
                return;
            if (stepsLeft > 0)
            {
                var manager = kit!.VantorAdManager!;
                if (stepsLeft == 2)
                    manager.StartAttribution();
                else
                    manager.StartMediationAndAnalytics();
                stepsLeft--;
                return;
            }
            if (Time.UnscaledTime < nextCheck)
                return;
            nextCheck = Time.UnscaledTime + 1f;
            var online = DeviceInfo.For(Engine).InternetReachability != NetworkReachability.NotReachable;
            if (online && !kit!.isInternetAvailable && !kit.firebaseLoaded)
                stepsLeft = 2;
            kit!.isInternetAvailable = online;
        }
    }
}
