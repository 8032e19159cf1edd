/*
 * Checks that music notes missing from the Inter font are drawn into the glyph data Raylib has
 * loaded, at a small regular and a large bold size.
 */
using Brightday.Desktop.Ui;
using static Raylib_cs.Raylib;

namespace Brightday.Platform.Tests.Desktop;

public class DrawnGlyphsTests
{
    [Theory]
    [InlineData(false, 14)]
    [InlineData(true, 63)]
    public unsafe void MusicNotes_TheFontLacks_AreDrawnAsTallAsAnAscender_InsideTheirAdvance(bool bold, int pixelHeight)
    {
        var ttf = InterFontFiles.Get(bold ? InterFontFiles.Bold : InterFontFiles.Regular);
        // The letter d comes first as the yardstick for ascender height and vertical offset.
        int[] codepoints = ['d', DrawnGlyphs.Quaver, DrawnGlyphs.Quavers];
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            var glyphs = LoadFontData(data, ttf.Length, pixelHeight, points, codepoints.Length, Raylib_cs.FontType.Default);
            // An empty image shows that the font has no such note, so what is measured later was
            // drawn by Fill.
            Assert.Equal(0, glyphs[1].Image.Width);
            DrawnGlyphs.Fill(glyphs, codepoints.Length, pixelHeight);

            var d = glyphs[0];
            for (var i = 1; i < 3; i++)
            {
                var note = glyphs[i];
                Assert.Equal(d.Image.Height, note.Image.Height);
                Assert.Equal(d.OffsetY, note.OffsetY);
                Assert.InRange(note.Image.Width, 1, note.AdvanceX - 1);
                var ink = new ReadOnlySpan<byte>(note.Image.Data, note.Image.Width * note.Image.Height);
                // Both solid and empty pixels must occur, which rules out a blank image and a
                // filled block.
                Assert.Contains(ink.ToArray(), b => b > 200);
                Assert.Contains(ink.ToArray(), b => b == 0);
            }
            Assert.True(glyphs[2].AdvanceX > glyphs[1].AdvanceX);
            UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
