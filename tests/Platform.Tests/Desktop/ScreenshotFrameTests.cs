/*
 * Checks the frame chosen for a run's screenshot: a given Frames value wins; without one it is the
 * default frame, or null when the run ends by itself.
 */
using Brightday.Desktop;

namespace Brightday.Platform.Tests.Desktop;

public sealed class ScreenshotFrameTests
{
    [Theory]
    [InlineData(300L, false, 300L)]
    [InlineData(300L, true, 300L)]
    [InlineData(null, false, DesktopOptions.DefaultScreenshotFrame)]
    [InlineData(null, true, null)]
    public void TheRunsScreenshot_IsOfTheLastFrame_OfAWalkthroughThatEndsTheRun(long? frames, bool endsByItself, long? expected) =>
        Assert.Equal(expected, new DesktopOptions { Frames = frames, EndsByItself = endsByItself, ScreenshotPath = "run.png" }.ScreenshotFrame);
}
