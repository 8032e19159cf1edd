using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Brightday.Desktop.Ui;

/// <summary>Draws glyph runs from an atlas: on screen at whole-pixel pen positions, or mapped through any point transform (world text).</summary>
internal static class TextDrawer
{
    private static readonly Vector2[] OutlineDirections = BuildDirections(16);


    /// <summary>Text with its top-left at <paramref name="pen"/> (rounded to whole pixels), one glyph quad each.</summary>
    public static void Draw(FontAtlas atlas, ReadOnlySpan<char> text, Vector2 pen, RlColor color)
    {
        var x = MathF.Round(pen.X);
        var y = MathF.Round(pen.Y);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != ' ')
            {
                var (source, box) = atlas.Glyph(rune.Value);
                var a = new Vector2(x + box.X, y + box.Y);
                var c = a + new Vector2(box.Width, box.Height);
                QuadBatch.Quad(atlas.TextureId, atlas.TextureWidth, atlas.TextureHeight, source, a, new Vector2(c.X, a.Y), c, new Vector2(a.X, c.Y), color);
            }
            x += atlas.Advance(rune.Value);
        }
    }

    /// <summary>Copies of the text around <paramref name="pen"/> at <paramref name="width"/> pixels, for an outline under the fill.</summary>
    public static void DrawOutline(FontAtlas atlas, ReadOnlySpan<char> text, Vector2 pen, float width, RlColor color)
    {
        var steps = width <= 1.5f ? 8 : 16;
        for (var i = 0; i < OutlineDirections.Length; i += 16 / steps)
            Draw(atlas, text, pen + OutlineDirections[i] * width, color);
    }

    /// <summary>
    /// Text whose layout positions (pixels of the atlas, y down from <paramref name="pen"/>) are mapped to the screen
    /// by <paramref name="toScreen"/>; a glyph with a corner it cannot map is skipped.
    /// </summary>
    public static void DrawMapped<TMap>(FontAtlas atlas, ReadOnlySpan<char> text, Vector2 pen, in TMap toScreen, Vector2 nudge, RlColor color)
        where TMap : struct, IScreenMap
    {
        var x = pen.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != ' ')
            {
                var (source, box) = atlas.Glyph(rune.Value);
                var min = new Vector2(x + box.X, pen.Y + box.Y);
                var max = min + new Vector2(box.Width, box.Height);
                if (toScreen.Map(min) is { } a && toScreen.Map(new Vector2(max.X, min.Y)) is { } b && toScreen.Map(max) is { } c && toScreen.Map(new Vector2(min.X, max.Y)) is { } d)
                    QuadBatch.Quad(atlas.TextureId, atlas.TextureWidth, atlas.TextureHeight, source, a + nudge, b + nudge, c + nudge, d + nudge, color);
            }
            x += atlas.Advance(rune.Value);
        }
    }

    /// <summary>Every second of the 16 outline directions.</summary>
    private static readonly Vector2[] EightDirections = [.. OutlineDirections.Where((_, i) => i % 2 == 0)];

    /// <summary>Evenly spread unit directions for outline copies: 16, or 8 when fewer are asked for.</summary>
    public static ReadOnlySpan<Vector2> Directions(int steps) => steps >= 16 ? OutlineDirections : EightDirections;

    private static Vector2[] BuildDirections(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return directions;
    }
}
