using System.Buffers.Binary;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Glyph advances read straight from a TTF (cmap and hmtx), scaled and rounded the way raylib bakes them, so text
/// can be measured at any pixel height without baking that height's atlas: laying out a best-fit label tries many
/// sizes, and baking each cost milliseconds in the frame a panel opened. Codepoints outside the atlas set measure as
/// '?', as they draw.
/// </summary>
internal sealed class FontAdvances
{
    private readonly Dictionary<int, int> units = [];
    private readonly int fallback;
    private readonly int lineUnits;

    private FontAdvances(byte[] ttf, int[] codepoints)
    {
        var hhea = FontMetrics.FindTable(ttf, "hhea");
        var hmtx = FontMetrics.FindTable(ttf, "hmtx");
        var cmap = FontMetrics.FindTable(ttf, "cmap");
        lineUnits = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 6));
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(hhea + 34));
        var map = IndexMap(ttf, cmap);
        foreach (var codepoint in codepoints)
        {
            var glyph = GlyphIndex(ttf, map, codepoint);
            if (glyph <= 0)
            {
                // A glyph the font lacks and the atlas draws: its advance is a share of the line.
                if (DrawnGlyphs.AdvanceShare(codepoint) is > 0f and var share)
                    units[codepoint] = (int)MathF.Ceiling(share * lineUnits);
                continue;
            }
            var record = hmtx + 4 * Math.Min(glyph, metrics - 1);
            units[codepoint] = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(record));
        }
        fallback = units.GetValueOrDefault('?');
    }

    public static FontAdvances Read(byte[] ttf, int[] codepoints) => new(ttf, codepoints);

    /// <summary>The pen advance of the text at an atlas height of <paramref name="pixelHeight"/>, in pixels.</summary>
    public float Width(ReadOnlySpan<char> text, int pixelHeight)
    {
        var scale = pixelHeight / (float)lineUnits;
        var width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += (int)(units.GetValueOrDefault(rune.Value, fallback) * scale);
        return width;
    }

    /// <summary>The advance of one codepoint at an atlas height, in pixels (whole, as the atlas has it).</summary>
    public int Advance(int codepoint, int pixelHeight) => (int)(units.GetValueOrDefault(codepoint, fallback) * (pixelHeight / (float)lineUnits));

    /// <summary>The character map the rasteriser uses: the last Unicode one (Windows BMP or full, or a Unicode platform table).</summary>
    private static int IndexMap(byte[] ttf, int cmap)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(cmap + 2));
        var chosen = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(record + 2));
            if ((platform == 3 && encoding is 1 or 10) || platform == 0)
                chosen = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 4));
        }
        return chosen;
    }

    private static int GlyphIndex(byte[] ttf, int map, int codepoint)
    {
        if (map < 0)
            return 0;
        var data = ttf.AsSpan();
        switch (BinaryPrimitives.ReadUInt16BigEndian(data[map..]))
        {
            case 4:
            {
                if (codepoint > 0xFFFF)
                    return 0;
                var segments = BinaryPrimitives.ReadUInt16BigEndian(data[(map + 6)..]) / 2;
                var ends = map + 14;
                var starts = ends + 2 * segments + 2;
                var deltas = starts + 2 * segments;
                var offsets = deltas + 2 * segments;
                for (var s = 0; s < segments; s++)
                {
                    if (codepoint > BinaryPrimitives.ReadUInt16BigEndian(data[(ends + 2 * s)..]))
                        continue;
                    var start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + 2 * s)..]);
                    if (codepoint < start)
                        return 0;
                    var delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + 2 * s)..]);
                    var offset = BinaryPrimitives.ReadUInt16BigEndian(data[(offsets + 2 * s)..]);
                    if (offset == 0)
                        return (codepoint + delta) & 0xFFFF;
                    var glyph = BinaryPrimitives.ReadUInt16BigEndian(data[(offsets + 2 * s + offset + 2 * (codepoint - start))..]);
                    return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                return 0;
            }
            case 12:
            {
                var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(map + 12)..]);
                for (var g = 0; g < groups; g++)
                {
                    var group = map + 16 + 12 * g;
                    var first = (int)BinaryPrimitives.ReadUInt32BigEndian(data[group..]);
                    var last = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(group + 4)..]);
                    if (codepoint >= first && codepoint <= last)
                        return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(group + 8)..]) + codepoint - first;
                }
                return 0;
            }
            default:
                return 0;
        }
    }
}
