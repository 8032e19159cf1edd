/*
 * Checks how UI panels and the camera adapt to the reported screen size. A test reports a size
 * through Screen.Report, builds a small scene, runs a frame and reads the anchors or the camera
 * size, because the fitting happens in a frame and not in the report. Each test gets its own
 * engine, so a reported size does not reach the next one.
 */
using System.Numerics;
using Brightday.Game.frontend;
using Brightday.Platform.Device;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Game.Tests.frontend;

public sealed class ScreenFittingTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    private Screen Screen => Screen.For(test.Engine);

    /// <summary>
    /// Hands back the panel captured in the load callback. Its offset is non-zero so that a test
    /// can tell moved anchors from overwritten offsets.
    /// </summary>
    private RectTransform SafePanel()
    {
        RectTransform panel = null!;
        test.Load("Safe", _ =>
        {
            var canvas = UiFactory.Canvas(test.Engine, "Canvas");
            panel = RectTransform.Create(canvas.Transform, "Panel").Stretch();
            panel.OffsetMin = new Vector2(10f, 20f);
            panel.SceneObject.AddComponent<SafeAera>();
        });
        return panel;
    }

    [Fact]
    public void SafeAera_WithoutCutOuts_AnchorsTheWholeScreen()
    {
        Screen.Report(1920, 1080);
        var panel = SafePanel();
        // A wrong minimum set beforehand makes the test fail if the frame leaves the anchors
        // untouched.
        panel.AnchorMin = new Vector2(0.3f, 0.3f);
        test.RunFrame();
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    [Fact]
    public void SafeAera_FitsTheSafeArea_RefitsAfterARotation_AndKeepsItsOffsets()
    {
        Screen.Report(1080, 1920, new UiRect(0f, 60f, 1080f, 1740f));
        var panel = SafePanel();
        test.RunFrame();
        // Anchors are the safe edges divided by the screen size: 60 / 1920 = 0.03125 and (60 +
        // 1740) / 1920 = 0.9375.
        Assert.Equal(new Vector2(0f, 0.03125f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.9375f), panel.AnchorMax);

        Screen.Report(1920, 1080, new UiRect(90f, 0f, 1740f, 1080f));
        // The old anchors hold until the next frame, which gives 90 / 1920 = 0.046875 and (90 +
        // 1740) / 1920 = 0.953125.
        Assert.Equal(new Vector2(0f, 0.03125f), panel.AnchorMin);
        test.RunFrame();
        Assert.Equal(new Vector2(0.046875f, 0f), panel.AnchorMin);
        Assert.Equal(new Vector2(0.953125f, 1f), panel.AnchorMax);
        Assert.Equal(new Vector2(10f, 20f), panel.OffsetMin);
    }

    [Theory]
    [InlineData(1080, 1920, 10f, 8.888889f)]
    [InlineData(1920, 1080, 10f, 2.8125f)]
    [InlineData(1280, 720, 16f, 4.5f)]
    public void CameraResolution_KeepsTheSceneWidthAcrossTheScreen(int width, int height, float sceneWidth, float size)
    {
        Screen.Report(width, height);
        Camera camera = null!;
        test.Load("Ortho", _ =>
        {
            var o = test.Create("Camera");
            camera = o.AddComponent<Camera>();
            camera.Orthographic = true;
            o.AddComponent<CameraResolution>().sceneWidth = sceneWidth;
        });
        test.RunFrame();
        // The size is half the visible height: 10 * 1080 / 1920 / 2 = 2.8125.
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(sceneWidth, camera.OrthographicSize * 2f * width / height, 4);
    }
}
