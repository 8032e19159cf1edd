using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Timing;

namespace Brightday.Game.kit;

/// <summary>
/// The connectivity gate: checks the network every 4 seconds of real time, shows the no-internet popup with its
/// retry button while offline, records the state in the facade, and starts the kit's services at the first online
/// check while analytics is not ready yet.
/// </summary>
public sealed class PM_InternetChecker : Behaviour
{
    public const float PollSeconds = 4f;

    public const float RetrySeconds = 2f;

    public SceneObject? popupPanel;
    public SceneObject? retyButton;
    public SceneObject? Loading;

    protected override void OnStart()
    {
        popupPanel!.SetActive(false);
        retyButton!.SetActive(false);
        Loading!.SetActive(true);
        StartRoutine(WaitConnection(), nameof(WaitConnection));
    }

    /// <summary>For the retry button: checks again after 2 seconds instead of waiting for the next poll.</summary>
    public void RetryConnection() => StartRoutine(PerformRetryConnection(), nameof(PerformRetryConnection));

    public void CheckInternetConnection()
    {
        var kit = PM_AdManager.Instance!;
        if (DeviceInfo.For(Engine).InternetReachability != NetworkReachability.NotReachable)
        {
            if (!kit.isInternetAvailable)
            {
                popupPanel!.SetActive(false);
                if (!kit.firebaseLoaded)
                {
                    kit.VantorAdManager!.StartRoutine(kit.VantorAdManager.WaittoLoad(), nameof(PM_VantorAdManager.WaittoLoad));
                    Engine.Log.Info("Initialized called");
                }
            }
            kit.isInternetAvailable = true;
        }
        else
        {
            if (!kit.isInternetAvailable)
            {
                popupPanel!.SetActive(true);
                retyButton!.SetActive(true);
                Loading!.SetActive(false);
                NoInternetAnalytics();
            }
            kit.isInternetAvailable = false;
        }
    }

    public void NoInternetAnalytics() => PM_AdManager.Instance!.VantorAnalytics!.No_InternetChecker_PopUp_Event();

    private IEnumerator WaitConnection()
    {
        CheckInternetConnection();
        yield return new WaitForSecondsRealtime(PollSeconds);
        StartRoutine(WaitConnection(), nameof(WaitConnection));
    }

    private IEnumerator PerformRetryConnection()
    {
        retyButton!.SetActive(false);
        Loading!.SetActive(true);
        yield return new WaitForSecondsRealtime(RetrySeconds);
        CheckInternetConnection();
    }
}
