/*
 * Checks how a canvas derives its scale factor from the window size and a 1920x1080 reference. The
 * first tests ask a bare scaler; the later ones go through a live canvas, whose size in units is
 * the window size divided by that factor.
 */
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The factor blends the logarithms of the two ratios, so a match of 0.5 gives their geometric
    /// mean: 3840x1080 has ratios 2 and 1, hence 1.4142 and not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1280, 720, 1f, 0.6667f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(1280, 1024, 0.5f, 0.7951f)]
    [InlineData(1280, 1024, 1f, 0.9481f)]
    [InlineData(1280, 1024, 0f, 0.6667f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142f)]
    public void ScaleFactorFor_MatchWidthOrHeight_IsLogarithmicBlend(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { MatchWidthOrHeight = match };

        Assert.Equal(expected, scaler.ScaleFactorFor(width, height), 3);
    }

    [Fact]
    public void ScaleFactorFor_Defaults_MatchHeightOn1920x1080()
    {
        var scaler = new CanvasScaler();

        Assert.Equal((1920f, 1080f, 1f), (scaler.ReferenceWidth, scaler.ReferenceHeight, scaler.MatchWidthOrHeight));
        // The height ratio is 540 / 1080 = 0.5 and the width ratio about 0.417, so a default that
        // let width count would miss 0.5.
        Assert.Equal(0.5f, scaler.ScaleFactorFor(800, 540), 4);
    }

    [Theory]
    [InlineData(ScreenMatchMode.Expand, 0.6667f)]
    [InlineData(ScreenMatchMode.Shrink, 0.9481f)]
    public void ScaleFactorFor_ExpandAndShrink_TakeSmallerAndLargerRatio(ScreenMatchMode mode, float expected)
    {
        var scaler = new CanvasScaler { MatchMode = mode };

        Assert.Equal(expected, scaler.ScaleFactorFor(1280, 1024), 3);
    }

    [Fact]
    public void CanvasSize_1280x1024AtHalfMatch_IsWindowOverScale()
    {
        using var ui = new UiFixture(1280, 1024);
        ui.Canvas.Scaler.MatchWidthOrHeight = 0.5f;

        Assert.Equal(1610f, ui.Canvas.Size.X, 0);
        Assert.Equal(1288f, ui.Canvas.Size.Y, 0);
    }

    [Fact]
    public void CanvasSize_WindowResized_AppliesAtOnce()
    {
        using var ui = new UiFixture(1920, 1080);

        // No frame runs after the resize, so a canvas that refreshed its size only in the frame
        // loop would fail here.
        ui.Ui.SetScreenSize(1280, 720);

        Assert.Equal(1920f, ui.Canvas.Size.X, 2);
        Assert.Equal(1080f, ui.Canvas.Size.Y, 2);
        Assert.Equal(2f / 3f, ui.Canvas.ScaleFactor, 4);
    }
}
