/*
 * Checks that marked-up text is split into runs carrying bold, colour and size, and that markup
 * the parser cannot use stays visible as plain text.
 */
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class RichTextParserTests
{
    [Fact]
    public void Parse_NestedTags_GivesStyledRuns()
    {
        var runs = RichTextParser.Parse("Get <b>3 <color=#FFD23F>stars</color></b> <size=150%>now</size>!");

        Assert.Equal(
            [
                new TextRun("Get ", false, null, null, 1f),
                new TextRun("3 ", true, null, null, 1f),
                new TextRun("stars", true, Color.FromHex("#FFD23F"), null, 1f),
                new TextRun(" ", false, null, null, 1f),
                new TextRun("now", false, null, null, 1.5f),
                new TextRun("!", false, null, null, 1f),
            ],
            runs);
    }

    /// <summary>
    /// Covers an unknown tag, a closing tag with no opening, a bad colour, a negative size and
    /// loose angle brackets. Only the joined text is compared, so the parser may split it into runs
    /// as it likes.
    /// </summary>
    [Theory]
    [InlineData("a <i>b</i>")]
    [InlineData("a </b> b")]
    [InlineData("<color=#12>x</color>")]
    [InlineData("<size=-2>x")]
    [InlineData("1 < 2 > 0")]
    public void Parse_UnknownOrUnmatchedTags_ShowAsWritten(string text)
    {
        var runs = RichTextParser.Parse(text);

        Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
    }

    [Fact]
    public void Parse_AbsoluteSize_IsKeptForTheRun()
    {
        var runs = RichTextParser.Parse("<size=72>Big</size>");

        Assert.Equal(new TextRun("Big", false, null, 72f, 1f), Assert.Single(runs));
    }
}
