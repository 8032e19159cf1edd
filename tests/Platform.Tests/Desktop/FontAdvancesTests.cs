using Brightday.Desktop.Ui;
using static Raylib_cs.Raylib;

namespace Brightday.Platform.Tests.Desktop;

public class FontAdvancesTests
{
    [Theory]
    [InlineData(false, 9)]
    [InlineData(false, 23)]
    [InlineData(false, 57)]
    [InlineData(true, 18)]
    [InlineData(true, 120)]
    public unsafe void Advance_EveryCodepoint_IsWhatTheAtlasBakes(bool bold, int pixelHeight)
    {
        // Raylib loads a font's glyph data without a window (the atlas texture just stays empty).
        var ttf = InterFontFiles.Get(bold ? InterFontFiles.Bold : InterFontFiles.Regular);
        var codepoints = FontAtlas.DefaultCodepoints();
        var advances = FontAdvances.Read(ttf, codepoints);
        var glyphs = new Dictionary<int, int>();
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            var glyphData = LoadFontData(data, ttf.Length, pixelHeight, points, codepoints.Length, Raylib_cs.FontType.Default);
            DrawnGlyphs.Fill(glyphData, codepoints.Length, pixelHeight);
            for (var i = 0; i < codepoints.Length; i++)
                glyphs[glyphData[i].Value] = glyphData[i].AdvanceX;
            UnloadFontData(glyphData, codepoints.Length);
        }

        // Raylib drops the advance of blank glyphs other than the space (the no-break space); the font's own is kept here.
        Assert.All(codepoints.Where(c => c != 0xA0), c => Assert.Equal((c, glyphs[c]), (c, advances.Advance(c, pixelHeight))));
        Assert.Equal(advances.Advance(' ', pixelHeight), advances.Advance(0xA0, pixelHeight));
        Assert.Equal(codepoints.Take(40).Sum(c => glyphs[c]), advances.Width(new string([.. codepoints.Take(40).Select(c => (char)c)]), pixelHeight));
    }
}
