/*
 * Checks that Screen and UiSystem share one screen size, whichever of them sets it, and that the
 * safe area never leaves the screen.
 */
using Brightday.Platform.Device;
using Brightday.Platform.Testing;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.Device;

public sealed class ScreenTests : IDisposable
{
    private readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Report_SetsTheUiSize_AndSizesFollowTheUiSystem()
    {
        var screen = Screen.For(test.Engine);
        screen.Report(1280, 720, dpi: 144f);
        var ui = UiSystem.For(test.Engine);
        Assert.Equal((1280, 720), (ui.ScreenWidth, ui.ScreenHeight));
        Assert.Equal(144f, screen.Dpi);

        // The size is set on the UI side and read back from the screen. No safe area was reported,
        // so it covers the whole new size.
        ui.SetScreenSize(1920, 1080);
        Assert.Equal((1920, 1080), (screen.Width, screen.Height));
        Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), screen.SafeArea);
    }

    [Theory]
    [InlineData(0f, 0f, 1080f, 1920f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 48f, 1080f, 1776f, 0f, 48f, 1080f, 1776f)]
    [InlineData(-20f, -10f, 2000f, 3000f, 0f, 0f, 1080f, 1920f)]
    [InlineData(900f, 100f, 400f, 100f, 900f, 100f, 180f, 100f)]
    public void SafeArea_IsTheReportedAreaKeptInsideTheScreen(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var screen = Screen.For(test.Engine);
        // An area from x = 900 with width 400 would end at 1300, so it is cut at 1080 and keeps a
        // width of 180. A dpi of 0 counts as unknown and gives DefaultDpi.
        screen.Report(1080, 1920, new UiRect(x, y, w, h), dpi: 0f);
        Assert.Equal(new UiRect(ex, ey, ew, eh), screen.SafeArea);
        Assert.Equal(Screen.DefaultDpi, screen.Dpi);
    }
}
