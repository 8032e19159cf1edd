using System.Buffers.Binary;

namespace Brightday.Desktop.Ui;

/// <summary>
/// The vertical metrics of a TTF that decide pixel sizes: raylib sizes a font so that ascent minus descent
/// is the asked pixel height, while our font sizes are em sizes, so an em of S pixels needs a pixel height
/// of S × <see cref="LineHeightPerEm"/>.
/// </summary>
internal readonly record struct FontMetrics(float LineHeightPerEm)
{
    public static FontMetrics Read(byte[] ttf)
    {
        var head = FindTable(ttf, "head");
        var hhea = FindTable(ttf, "hhea");
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(head + 18));
        var ascender = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 6));
        return new FontMetrics((ascender - descender) / (float)unitsPerEm);
    }

    /// <summary>Where a table of the TTF starts.</summary>
    internal static int FindTable(byte[] ttf, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (ttf[record] == tag[0] && ttf[record + 1] == tag[1] && ttf[record + 2] == tag[2] && ttf[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }
}
