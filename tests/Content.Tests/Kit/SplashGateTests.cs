/*
 * Follows the splash screen with and without a network, up to the main menu. OpenSplash fixes the
 * network mode before it opens the scene, and the tests then wait or press the popup's buttons.
 * Presses go through the input feed as mouse events, so they also exercise hit testing and the
 * buttons' places on screen.
 */
using System.Numerics;
using Brightday.Content.Kit;
using Brightday.Content.Scenes;
using Brightday.Game.kit;
using Brightday.Platform.Device;
using Brightday.Platform.Input;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Kit;

public sealed class SplashGateTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);

    public void Dispose() => test.Dispose();

    private string Scene => test.Engine.Scenes.ActiveScene.Name;

    private void OpenSplash(NetworkMode network)
    {
        DeviceInfo.For(test.Engine).NetworkMode = network;
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(SplashScene.Name));
        test.RunFrames(2);
    }

    /// <summary>
    /// Includes inactive buttons so that Retry can still be found while it is hidden; Single fails
    /// if the name is missing or used twice.
    /// </summary>
    private Button Named(string name) => test.Engine.Scenes.FindAll<Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>
    /// Presses and releases in separate frames, because a press and release set before one frame
    /// could not be seen as a change of state.
    /// </summary>
    private void Click(Button button)
    {
        var at = RectTransform.Of(button.SceneObject).ScreenRect.Center;
        var feed = test.Engine.Input.Feed;
        feed.SetMousePosition(at);
        feed.SetMouseButton(MouseButton.Left, true);
        test.RunFrame();
        feed.SetMouseButton(MouseButton.Left, false);
        test.RunFrame();
    }

    [Fact]
    public void Offline_TheSplashShowsThePopup_AndPlayOfflineReachesTheMainMenu()
    {
        OpenSplash(NetworkMode.Offline);
        var popup = test.Engine.Scenes.FindObject(ConnectivityGate.PopupName);
        Assert.NotNull(popup);
        Assert.Equal(ConnectivityGate.OfflineCaption, Named(ConnectivityGate.OfflineName).SceneObject.GetComponentInChildren<Label>()!.Text);
        // Longer than the bar takes to fill online, so staying on the splash shows that the popup
        // holds the start back.
        test.RunFor(5f);
        Assert.Equal(SplashScene.Name, Scene);

        Click(Named(ConnectivityGate.OfflineName));
        test.RunUntil(() => Scene == MainMenuScene.Name, 120, "the offline start opens the menu a second later");
        Assert.False(PM_AdManager.Instance!.isInternetAvailable);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void Online_TheBarFillsInThreeSeconds_StartsTheServices_AndOpensTheMainMenu()
    {
        OpenSplash(NetworkMode.Online);
        Assert.Null(test.Engine.Scenes.FindObject(ConnectivityGate.PopupName));
        Assert.True(test.Log.Contains("Initialized called"));
        var frames = test.RunUntil(() => Scene == MainMenuScene.Name, 400, "the splash bar fills");
        // Turns the frame count into seconds: at 60 frames a second, 180 frames are 3 s. The upper
        // margin is wider to leave room for the scene change.
        Assert.InRange(frames * test.FrameTime, SplashScene.WaitSeconds - 0.1f, SplashScene.WaitSeconds + 0.2f);
        test.RunFor(1f);
        Assert.True(PM_AdManager.Instance!.isConfigured);
        Assert.Contains(Platform.Hosting.Sdks.For(test.Engine).Store.Events(), e => e.Name == "Main_Menu_Screen");
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void RetryOffline_BringsThePopupBack_AndGoingOnlineLetsTheBarFill()
    {
        OpenSplash(NetworkMode.Offline);
        Click(Named(ConnectivityGate.RetryName));
        // Retry hides while the connection is checked, and must be back within 2.2 s if there is
        // still none.
        Assert.False(Named(ConnectivityGate.RetryName).SceneObject.ActiveSelf);
        test.RunFor(2.2f);
        Assert.True(Named(ConnectivityGate.RetryName).SceneObject.ActiveInHierarchy);

        DeviceInfo.For(test.Engine).NetworkMode = NetworkMode.Online;
        Click(Named(ConnectivityGate.RetryName));
        test.RunUntil(() => Scene == MainMenuScene.Name, 600, "back online, the bar fills and opens the menu");
    }
}
