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

    public FontAtlas(byte[] ttf, int pixelHeight, int[] codepoints, FontAdvances advances)
    {
        PixelHeight = pixelHeight;
        this.advances = advances;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        fixed (byte* type = ".ttf\0"u8)
            font = LoadFontFromMemory((sbyte*)type, data, ttf.Length, pixelHeight, points, codepoints.Length);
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

    private int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallback;

    /// <summary>Latin-1, typographic quotes and dashes, the ellipsis, the euro sign, a tick and a star.</summary>
    public static int[] DefaultCodepoints()
    {
        var points = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            points.Add(c);
        foreach (var rune in "€–—“”‘’…✓★•←→↑↓×÷".EnumerateRunes())
            points.Add(rune.Value);
        return [.. points];
    }
}
