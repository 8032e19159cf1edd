using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Glyphs the font lacks that the game's texts use, drawn into the atlas instead: the music notes ♪ (a quaver: head,
/// stem, flag) and ♫ (two beamed). Each is as tall as an ascender ('d') and stands on the baseline; its advance is
/// a share of the line height, which <see cref="FontAdvances"/> measures with as well.
/// </summary>
internal static unsafe class DrawnGlyphs
{
    public const int Quaver = 0x266A;
    public const int Quavers = 0x266B;

    /// <summary>The codepoints drawn here when the font has no glyph of its own.</summary>
    public const string Codepoints = "♪♫";

    /// <summary>The pen advance as a share of the line height, or 0 for a codepoint not drawn here.</summary>
    public static float AdvanceShare(int codepoint) => codepoint switch
    {
        Quaver => 0.42f,
        Quavers => 0.6f,
        _ => 0f,
    };

    /// <summary>Fills in the glyphs of a fresh <c>LoadFontData</c> that are drawn here and that the font left empty.</summary>
    public static void Fill(GlyphInfo* glyphs, int count, int pixelHeight)
    {
        var reference = -1;
        for (var i = 0; i < count && reference < 0; i++)
            if (glyphs[i].Value == 'd')
                reference = i;
        if (reference < 0)
            return;
        for (var i = 0; i < count; i++)
            if (AdvanceShare(glyphs[i].Value) > 0f && glyphs[i].Image.Width == 0)
                Draw(&glyphs[i], glyphs[reference], pixelHeight);
    }

    /// <summary>Drawn four times as large and scaled down, for smooth edges; white on clear, as the atlas wants it.</summary>
    private static void Draw(GlyphInfo* glyph, GlyphInfo reference, int pixelHeight)
    {
        const int scale = 4;
        var height = reference.Image.Height;
        var twin = glyph->Value == Quavers;
        var advance = (int)(AdvanceShare(glyph->Value) * pixelHeight);
        var width = Math.Max(1, advance - Math.Max(1, pixelHeight / 12));
        var image = GenImageColor(width * scale, height * scale, Color.Blank);
        float size = height * scale;
        float across = width * scale;
        var radius = MathF.Min(size * 0.16f, across * (twin ? 0.18f : 0.3f));
        var stem = (int)MathF.Max(2f, size * 0.07f);
        float StemX(float x) => x + radius * 2.3f - stem / 2f;
        DrawHead(ref image, 0f, radius, size);
        var first = StemX(0f);
        ImageDrawLineEx(ref image, new Vector2(first, size - radius * 1.2f), new Vector2(first, size * 0.04f), stem, Color.White);
        if (twin)
        {
            var x = across - radius * 2.45f;
            DrawHead(ref image, x, radius, size);
            var second = StemX(x);
            ImageDrawLineEx(ref image, new Vector2(second, size - radius * 1.2f), new Vector2(second, size * 0.04f), stem, Color.White);
            ImageDrawLineEx(ref image, new Vector2(first, size * 0.1f), new Vector2(second, size * 0.1f), (int)(size * 0.16f), Color.White);
        }
        else
        {
            ImageDrawLineEx(ref image, new Vector2(first, size * 0.08f), new Vector2(first + size * 0.24f, size * 0.36f), (int)(stem * 1.6f), Color.White);
            ImageDrawLineEx(ref image, new Vector2(first + size * 0.24f, size * 0.36f), new Vector2(first + size * 0.2f, size * 0.52f), stem, Color.White);
        }
        ImageResize(ref image, width, height);
        ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
        glyph->Image = image;
        glyph->OffsetX = 0;
        glyph->OffsetY = reference.OffsetY;
        glyph->AdvanceX = advance;
    }

    /// <summary>A note's head: a tilted oval from three overlapping discs, its left edge at <paramref name="x"/>, on the bottom.</summary>
    private static void DrawHead(ref Image image, float x, float radius, float size)
    {
        var centre = new Vector2(x + radius * 1.25f, size - radius * 1.1f);
        for (var k = -1; k <= 1; k++)
            ImageDrawCircleV(ref image, centre + new Vector2(k * radius * 0.3f, -k * radius * 0.15f), (int)(radius * 0.95f), Color.White);
    }
}
