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

    private readonly FontAdvances advances;

    /// <summary>Raylib's padding around each glyph in the atlas, as its own font loading uses.</summary>
    private const int GlyphPadding = 4;

    /// <summary>Sends a baked atlas to the GPU (main thread); the atlas takes over the bake's glyph data.</summary>
    public FontAtlas(BakedGlyphs baked, FontAdvances advances)
    {
        PixelHeight = baked.PixelHeight;
        this.advances = advances;
        font = new Font
        {
            BaseSize = baked.PixelHeight,
            GlyphCount = baked.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
            Texture = LoadTextureFromImage(baked.Atlas),
        };
        UnloadImage(baked.Atlas);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (var i = 0; i < font.GlyphCount; i++)
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallback = glyphIndex.GetValueOrDefault('?');
    }

    public int PixelHeight { get; }

    public uint TextureId => font.Texture.Id;

    public int TextureWidth => font.Texture.Width;

    public int TextureHeight => font.Texture.Height;

    /// <summary>The pen advance in pixels, from the font's own metrics (see <see cref="FontAdvances"/>), as the text was measured.</summary>
    public float Advance(int codepoint) => advances.Advance(codepoint, PixelHeight);

    public float Width(ReadOnlySpan<char> text) => advances.Width(text, PixelHeight);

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


    public void Dispose() => UnloadFont(font);

    /// <summary>
    /// Rasterises the glyphs and packs the atlas image — the CPU part of loading a font, safe on a worker thread
    /// (raylib's own font loading does the same, then sends the image to the GPU).
    /// </summary>
    public static BakedGlyphs Bake(byte[] ttf, int pixelHeight, int[] codepoints)
    {
        GlyphInfo* glyphs;
        Rectangle* recs;
        Image atlas;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, ttf.Length, pixelHeight, points, codepoints.Length, FontType.Default);
            DrawnGlyphs.Fill(glyphs, codepoints.Length, pixelHeight);
            atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelHeight, GlyphPadding, 0);
        }
        return new BakedGlyphs(pixelHeight, codepoints.Length, glyphs, recs, atlas);
    }

    private int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallback;

    /// <summary>Latin-1, typographic quotes and dashes, the ellipsis, the euro sign, a tick, a star and music notes (drawn, <see cref="DrawnGlyphs"/>).</summary>
    public static int[] DefaultCodepoints()
    {
        var points = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            points.Add(c);
        foreach (var rune in ("€–—“”‘’…✓★•←→↑↓×÷" + DrawnGlyphs.Codepoints).EnumerateRunes())
            points.Add(rune.Value);
        return [.. points];
    }
}

/// <summary>A face's glyphs rasterised at one pixel height and packed into an atlas image, not yet on the GPU.</summary>
internal sealed unsafe class BakedGlyphs(int pixelHeight, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
{
    public int PixelHeight { get; } = pixelHeight;

    public int Count { get; } = count;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public Image Atlas { get; } = atlas;

    /// <summary>Frees the bake when no atlas was made from it.</summary>
    public void Free()
    {
        UnloadFontData(Glyphs, Count);
        MemFree(Recs);
        UnloadImage(Atlas);
    }
}
