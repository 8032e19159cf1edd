/*
 * Turns the Yard's orbit camera with a fed mouse axis or a fed touch and checks that walking
 * forward then follows the new view. The constructor opens the scene and runs it until the player
 * has control, and xUnit builds a new instance for each test, so no turn carries over. Both tests
 * read the orbit's X axis, drag, let the camera settle and compare. They end in the same
 * two-second walk, which needs the camera already at rest because it reads the heading only once,
 * before the first step.
 */
using System.Numerics;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Testing;

namespace Brightday.Content.Tests.Playthrough;

/// <summary>The orbit camera in the Yard: a drag turns it, and walking forward then goes the camera's way.</summary>
public sealed class YardCameraTests : IDisposable
{
    private readonly TestEngine test = new(frameTime: 1f / 60f);
    private readonly CameraManager cameras;
    private readonly ControllerInputManager player;

    public YardCameraTests()
    {
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(YardScene.Name));
        cameras = CameraManager.Instance!;
        player = test.Engine.Scenes.FindFirst<ControllerInputManager>()!;
        // Control reported within the first 30 frames, half a second, is not accepted; the wait
        // may last 600 frames, or 10 s.
        test.RunUntil(() => player.CanControl && test.Engine.Time.FrameCount > 30, 600, "the opening fade gives control to the player");
    }

    public void Dispose() => test.Dispose();

    private float CameraHeading()
    {
        // Atan2 takes X first, so 0° looks along +Z and 90° along +X.
        var f = cameras.CameraBrain!.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private void WalkForTwoSecondsAndCheckDirection()
    {
        var heading = CameraHeading();
        var start = player.Transform.Position;
        test.Engine.Input.Feed.SetAxis("Vertical", "test", 1f);
        test.RunFor(2f);
        test.Engine.Input.Feed.SetAxis("Vertical", "test", 0f);
        var moved = player.Transform.Position - start;
        var walked = MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI;
        Assert.True(moved.Length() > 2f, $"walked {moved.Length()} m");
        // The remainder wraps the difference into -180° to 180°: walking toward 179° with the
        // camera at -179° differs by 358°, which becomes -2° and passes.
        Assert.True(MathF.Abs(MathF.IEEERemainder(walked - heading, 360f)) < 12f, $"walked toward {walked}°, camera looks toward {heading}°");
    }

    [Fact]
    public void MouseDrag_TurnsTheOrbit_ThenWalkingForwardGoesTheCamerasWay()
    {
        var before = cameras.MainCamera!.XAxis.Value;
        test.Engine.Input.Feed.SetAxis("Mouse X", "mouse", 1.2f);
        test.RunFor(0.5f);
        test.Engine.Input.Feed.SetAxis("Mouse X", "mouse", 0f);
        test.RunFor(0.5f);
        var turned = MathF.Abs(MathF.IEEERemainder(cameras.MainCamera.XAxis.Value - before, 360f));
        Assert.True(turned > 45f, $"the orbit turned {turned}°");
        WalkForTwoSecondsAndCheckDirection();
    }

    [Fact]
    public void TouchDragOnTheRightOfTheScreen_TurnsTheOrbitOnMobile_TheLeftPartDoesNot()
    {
        GameManager.Instance!.Mobile = true;
        var feed = test.Engine.Input.Feed;
        feed.SetTouchSupported(true);
        var width = Platform.UI.UiSystem.For(test.Engine).ScreenWidth;

        var before = cameras.MainCamera!.XAxis.Value;
        // The finger starts at 30% of the width and only moves further left, so the whole drag
        // stays in the part that must not turn the camera.
        Drag(width * 0.3f);
        Assert.Equal(before, cameras.MainCamera.XAxis.Value, 1);

        Drag(width * 0.7f);
        Assert.True(MathF.Abs(MathF.IEEERemainder(cameras.MainCamera.XAxis.Value - before, 360f)) > 20f);
        WalkForTwoSecondsAndCheckDirection();
    }

    private void Drag(float x)
    {
        var feed = test.Engine.Input.Feed;
        var height = Platform.UI.UiSystem.For(test.Engine).ScreenHeight;
        for (var i = 0; i <= 30; i++)
        {
            // One finger, id 5, moves 8 units left each frame, 240 in all; the frame run after
            // each step lets the game see it as motion.
            feed.SetTouch(5, new Vector2(x - i * 8f, height * 0.4f));
            test.RunFrame();
        }
        feed.EndTouch(5);
        test.RunFor(0.5f);
    }
}
