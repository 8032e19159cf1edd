using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brightday.Desktop.Ui;

/// <summary>
/// One face of the font baked at one pixel height: the glyph atlas texture (bilinear) and, per codepoint, its
/// atlas rectangle, its placement from the pen position and its advance. Characters it lacks draw as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Font font;
    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly int fallback;

    public FontAtlas(byte[] ttf, int pixelHeight, int[] codepoints)
    {
        PixelHeight = pixelHeight;
        font = Load(ttf, pixelHeight, codepoints);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < font.GlyphCount; i++)
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallback = glyphIndex.GetValueOrDefault('?');
    }

    public int PixelHeight { get; }

    public uint TextureId => font.Texture.Id;

    public int TextureWidth => font.Texture.Width;

    public int TextureHeight => font.Texture.Height;

    public float Advance(int codepoint)
    {
        var i = Index(codepoint);
        var advance = font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : font.Recs[i].Width;
    }

    /// <summary>The glyph's atlas rectangle (texels) and its box relative to the pen (pixels, y down from the line top).</summary>
    public (Rectangle Source, Rectangle Box) Glyph(int codepoint)
    {
        var i = Index(codepoint);
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        var pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var box = new Rectangle(glyph.OffsetX - pad, glyph.OffsetY - pad, source.Width, source.Height);
        return (source, box);
    }

    public float Width(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(rune.Value);
        return width;
    }

    public void Dispose() => UnloadFont(font);

    private int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallback;

    /// <summary>
    /// What raylib's font loading from memory does (glyph bitmaps, one packed atlas, each glyph's image cut from it),
    /// with the music notes the font lacks drawn in between.
    /// </summary>
    private static Font Load(byte[] ttf, int pixelHeight, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(data, ttf.Length, pixelHeight, points, codepoints.Length, FontType.Default);
        var count = codepoints.Length;
        var reference = -1;
        for (var i = 0; i < count && reference < 0; i++)
            if (glyphs[i].Value == 'd')
                reference = i;
        for (var i = 0; i < count; i++)
            if (glyphs[i].Value is Quaver or Quavers && glyphs[i].Image.Width == 0 && reference >= 0)
                DrawNote(&glyphs[i], glyphs[reference]);
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, pixelHeight, GlyphPadding, 0);
        var texture = LoadTextureFromImage(atlas);
        for (var i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        UnloadImage(atlas);
        return new Font { BaseSize = pixelHeight, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>raylib's padding around each glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private const int Quaver = 0x266A;
    private const int Quavers = 0x266B;

    /// <summary>
    /// ♪ (a quaver: head, stem, flag) or ♫ (two beamed), as tall as <paramref name="reference"/> (an ascender) and
    /// standing on its baseline; drawn four times as large and scaled down, for smooth edges.
    /// </summary>
    private static void DrawNote(GlyphInfo* glyph, GlyphInfo reference)
    {
        const int scale = 4;
        var height = reference.Image.Height;
        var twin = glyph->Value == Quavers;
        var width = (int)MathF.Ceiling(height * (twin ? 0.82f : 0.55f));
        var image = GenImageColor(width * scale, height * scale, Color.Blank);
        float size = height * scale;
        var radius = size * 0.16f;
        var stem = (int)MathF.Max(2f, size * 0.07f);
        void Head(float x)
        {
            var centre = new Vector2(x + radius * 1.25f, size - radius * 1.1f);
            // A tilted oval from three overlapping discs.
            for (var k = -1; k <= 1; k++)
                ImageDrawCircleV(ref image, centre + new Vector2(k * radius * 0.3f, -k * radius * 0.15f), (int)(radius * 0.95f), Color.White);
        }
        float StemX(float x) => x + radius * 2.3f - stem / 2f;
        Head(0f);
        var first = StemX(0f);
        ImageDrawLineEx(ref image, new Vector2(first, size - radius * 1.2f), new Vector2(first, size * 0.04f), stem, Color.White);
        if (twin)
        {
            var x = size * 0.82f - radius * 2.45f;
            Head(x);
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
        glyph->AdvanceX = width + Math.Max(1, height / 8);
    }

    /// <summary>Latin-1, typographic quotes and dashes, the ellipsis, the euro sign, a tick, a star and music notes.</summary>
    public static int[] DefaultCodepoints()
    {
        var points = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            points.Add(c);
        foreach (var rune in "€–—“”‘’…✓★•←→↑↓×÷♪♫".EnumerateRunes())
            points.Add(rune.Value);
        return [.. points];
    }
}
