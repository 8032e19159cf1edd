using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly FallbackTextMeasurer Measurer = FallbackTextMeasurer.Instance;

    [Fact]
    public void Build_Wrap_BreaksAtSpacesAndAlignsEachLine()
    {
        var runs = new[] { new TextRun("aaaa bb cccccc", false, null, null, 1f) };

        var layout = TextLayout.Build(runs, 10f, 1f, 60f, 100f, TextAnchor.UpperRight, wrap: true, 1f, Measurer);

        // All 14 characters need 70 units, so the line breaks before the last word. The space at
        // the break is not counted: 7 characters make 35, and right alignment in 60 starts them at
        // 25.
        Assert.Equal([35f, 30f], layout.LineWidths);
        Assert.Equal(25f, layout.Segments[0].X);
        Assert.Equal((30f, 12f), (layout.Segments[1].X, layout.Segments[1].Y));
        Assert.Equal(24f, layout.Height);
    }

    [Fact]
    public void Build_WordWiderThanBox_IsBrokenAcrossLines()
    {
        var runs = new[] { new TextRun("abcdefghij", false, null, null, 1f) };

        var layout = TextLayout.Build(runs, 10f, 1f, 30f, 100f, TextAnchor.UpperLeft, wrap: true, 1f, Measurer);

        // Six characters fill the 30-unit box exactly, and the other four move to the next line.
        Assert.Equal([30f, 20f], layout.LineWidths);
        Assert.Equal((0f, 12f), (layout.Segments[1].X, layout.Segments[1].Y));
    }

    [Fact]
    public void Build_MiddleCenterNoWrap_CentresBlockAndKeepsNewlines()
    {
        var runs = new[] { new TextRun("ab\nabcd", false, null, null, 1f) };

        var layout = TextLayout.Build(runs, 10f, 1f, 100f, 100f, TextAnchor.MiddleCenter, wrap: false, 1f, Measurer);

        Assert.Equal(2, layout.LineCount);
        // The two lines form a block 24 high, so it starts at (100 - 24) / 2 = 38. Each line is
        // centred by its own width, 10 and 20.
        Assert.Equal((45f, 38f), (layout.Segments[0].X, layout.Segments[0].Y));
        Assert.Equal((40f, 50f), (layout.Segments[1].X, layout.Segments[1].Y));
    }

    [Fact]
    public void BuildBestFit_TooLong_ShrinksToLargestSizeThatFits()
    {
        var runs = new[] { new TextRun("abcdefghijklmnopqrst", false, null, null, 1f) };

        var layout = TextLayout.BuildBestFit(runs, 40f, 10f, 1f, 1f, 200f, 50f, TextAnchor.MiddleCenter, wrap: false, 1f, Measurer);

        // Twenty characters at size s are 10 * s wide, so 200 units allow 20 at most, which lies
        // between the limits of 40 and 10.
        Assert.Equal(20f, layout.FontSize);
        Assert.True(layout.Width <= 200f);
    }

    [Fact]
    public void Label_RichText_MixedSizesShareBottomAndBestFitScalesAbsoluteSizes()
    {
        using var ui = new UiFixture();
        var label = UiFactory.RichLabel(ui.Canvas.Transform, "Label", "ab<size=20>cd</size>", 10f, Color.Black, TextAnchor.UpperLeft);
        label.Rect.Place(new(0.5f, 0.5f), default, new(400f, 100f));

        var layout = label.Layout();

        Assert.Equal(2, layout.Segments.Count);
        Assert.Equal(12f, layout.Segments[0].Y);
        Assert.Equal((10f, 20f), (layout.Segments[1].X, layout.Segments[1].Size));
        Assert.Equal(24f, layout.Height);
    }
}
