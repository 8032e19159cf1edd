/*
 * Checks how the start screen behaves as the network comes and goes. Build puts the connection
 * gate and the splash on one object, and the tests then switch the simulated network and advance
 * time past the gate's poll or retry interval. The gate decides about the popup, the retry button
 * and the start of the services, while the splash bar fills only after a connection has been
 * found. The last test covers a separate alert that follows the network frame by frame.
 */
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Device;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.kit;

public sealed class ConnectivityGateTests : IDisposable
{
    private readonly KitRig rig = new(startKit: false);
    private SceneObject popup = null!;
    private SceneObject retry = null!;
    private SceneObject busy = null!;
    private PM_InternetChecker gate = null!;
    private PM_Splash splash = null!;

    public ConnectivityGateTests()
    {
        // The splash opens this scene when its bar is full, so it has to be registered even though
        // it is empty.
        rig.Engine.Scenes.Register(new SceneDefinition("MainMenu", _ => { }));
    }

    public void Dispose() => rig.Dispose();

    private void Build(bool online, float splashSeconds = 3f)
    {
        rig.Device.NetworkMode = online ? NetworkMode.Online : NetworkMode.Offline;
        var root = rig.Test.Create("Gate");
        // The object stays inactive while its parts are added, so the components do not wake
        // before their fields and the saved flag are set.
        root.SetActive(false);
        popup = rig.Test.Create("NoInternetPopup", root.Transform);
        retry = rig.Test.Create("RetryBtn", popup.Transform);
        busy = rig.Test.Create("BusySpinner", root.Transform);
        gate = root.AddComponent<PM_InternetChecker>();
        (gate.popupPanel, gate.retyButton, gate.Loading) = (popup, retry, busy);
        splash = root.AddComponent<PM_Splash>();
        splash.Loadingimage = RectTransform.Create(root.Transform, "Bar").SceneObject.AddComponent<Image>();
        splash.Loadingimage.FillAmount = 0f;
        splash.waitTime = splashSeconds;
        // Starting from 1 makes the later read of 0 prove that start-up resets the flag.
        rig.Engine.Prefs.SetInt("appopen", 1);
        root.SetActive(true);
        rig.Test.RunFrame();
    }

    /// <summary>
    /// Matches the whole message, so the count shows how often a step ran and not merely that it
    /// ran.
    /// </summary>
    private int Count(string line) => rig.Test.Log.Entries.Count(e => e.Message == line);

    [Fact]
    public void StartingOffline_ShowsThePopupAndRetryAtOnce_AndTheBarWaits()
    {
        Build(online: false);
        Assert.True(popup.ActiveSelf);
        Assert.True(retry.ActiveSelf);
        Assert.False(busy.ActiveSelf);
        Assert.Equal(0, rig.Engine.Prefs.GetInt("appopen"));
        // Ten seconds is far beyond the 3 s splash, so an empty bar means that it waits for the
        // network and is not just slow.
        rig.Test.RunFor(10f);
        Assert.Equal(0f, splash.Loadingimage!.FillAmount);

        rig.Device.NetworkMode = NetworkMode.Online;
        // The small margin carries the run past the next poll, which is when the gate notices the
        // change.
        rig.Test.RunFor(PM_InternetChecker.PollSeconds + 0.1f);
        Assert.False(popup.ActiveSelf);
        Assert.True(rig.Facade.isInternetAvailable);
        // The bar is partly full: it starts from the moment of connection and does not jump ahead
        // by the time spent offline.
        Assert.InRange(splash.Loadingimage.FillAmount, 0.01f, 0.99f);
        rig.Test.RunUntil(() => rig.Engine.Scenes.ActiveScene.Name == "MainMenu", 200, "the bar fills and opens the menu");
    }

    [Fact]
    public void RetryWhileOffline_HidesRetryForTwoSeconds_ThenThePopupComesBack()
    {
        Build(online: false);
        rig.Test.RunFor(0.5f);
        gate.RetryConnection();
        Assert.False(retry.ActiveSelf);
        Assert.True(busy.ActiveSelf);
        // This is 1.5 s after the retry, still inside the two-second wait. The next 0.6 s brings
        // it to 2.1 s, when the failed check restores the button.
        rig.Test.RunFor(1.5f);
        Assert.False(retry.ActiveSelf);
        rig.Test.RunFor(0.6f);
        Assert.True(popup.ActiveSelf);
        Assert.True(retry.ActiveSelf);
        Assert.False(busy.ActiveSelf);
    }

    [Fact]
    public void RetryThatFindsTheNetwork_HidesThePopup_AndStartsTheServicesOnce()
    {
        Build(online: false);
        rig.Device.NetworkMode = NetworkMode.Online;
        gate.RetryConnection();
        rig.Test.RunFor(PM_InternetChecker.RetrySeconds + 0.1f);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(1, Count("Initialized called"));
        rig.Test.RunUntil(() => rig.Facade.firebaseLoaded && rig.Facade.applovinLoaded, 200, "the services start");
        // Nine more seconds leave time for further polls that find the network, and none of them
        // may start the services again.
        rig.Test.RunFor(9f);
        Assert.Equal(1, Count("Initialized called"));
    }

    [Fact]
    public void GoingOfflineAfterOnline_ShowsThePopupOnlyAtTheSecondOfflineCheck()
    {
        // A bar that never fills keeps the splash (and its gate) on the screen.
        Build(online: true, splashSeconds: 1000f);
        Assert.Equal(1, Count("Initialized called"));
        Assert.False(popup.ActiveSelf);
        // Moves the switch away from a poll moment, so each following stretch of PollSeconds
        // contains one check.
        rig.Test.RunFor(1f);
        rig.Device.NetworkMode = NetworkMode.Offline;
        rig.Test.RunFor(PM_InternetChecker.PollSeconds);
        // The first offline check already changes the shared flag; only the popup waits for a
        // second one, so a brief dropout does not cover the screen.
        Assert.False(rig.Facade.isInternetAvailable);
        Assert.False(popup.ActiveSelf);
        rig.Test.RunFor(PM_InternetChecker.PollSeconds);
        Assert.True(popup.ActiveSelf);
    }

    [Fact]
    public void TheOfflineAlert_FollowsTheNetworkEveryFrame()
    {
        var alert = rig.Test.Create("OfflineBadge");
        var checker = rig.Test.Create("Alert").AddComponent<internetChecker>();
        checker.AlertCanvas = alert;
        rig.Device.NetworkMode = NetworkMode.Offline;
        // A single frame is enough in both directions, unlike the gate, which waits for its poll.
        rig.Test.RunFrame();
        Assert.True(alert.ActiveSelf);
        rig.Device.NetworkMode = NetworkMode.Online;
        rig.Test.RunFrame();
        Assert.False(alert.ActiveSelf);
    }
}
