/*
 * Pins the contrast ratio of two colours and the choice of a readable pair for a white caption:
 * keep white, swap the text, or darken the face beneath it.
 */
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Platform.Tests.UI;

public sealed class ContrastTests
{
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    public void Ratio_KnownPairs_MatchTheStandard(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 2);

    /// <summary>
    /// The first flag tells whether the text is still white, the second whether the face changed.
    /// The ratio is measured on the returned pair, since either half may differ from the input.
    /// </summary>
    [Theory]
    [InlineData("#1B2A49", true, false)]  // navy: white stays
    [InlineData("#FFD23F", false, false)] // yellow: ink instead
    [InlineData("#7BC950", false, false)] // leaf green: ink instead
    [InlineData("#2F80ED", true, true)]   // a mid blue neither reads on: white on a darker blue
    public void Legible_WhiteCaption_ReadsOnEveryFace(string face, bool white, bool darkened)
    {
        var colour = Color.FromHex(face);

        var (newFace, text) = Contrast.Legible(colour, Color.White);

        Assert.True(Contrast.Ratio(newFace, text) >= Contrast.Readable);
        Assert.Equal(white, text == Color.White);
        Assert.Equal(darkened, newFace != colour);
    }
}
