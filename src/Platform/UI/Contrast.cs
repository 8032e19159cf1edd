using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>Contrast between two colours (WCAG 2), and the choice of text colour that reads on a face.</summary>
public static class Contrast
{
    /// <summary>The least ratio at which text reads well.</summary>
    public const double Readable = 4.5;

    /// <summary>The dark ink text falls back to (the outline colour labels use by default).</summary>
    public static readonly Color Ink = new(0.169f, 0.176f, 0.259f);

    /// <summary>(Lighter + 0.05) ÷ (darker + 0.05) of the two colours' relative luminance, 1 to 21.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// <paramref name="text"/> on <paramref name="face"/> if it reads there; else ink or white, whichever reads; else white on
    /// the face darkened (same hue) until it does — so a caption never comes out unreadable on a bright button.
    /// </summary>
    public static (Color Face, Color Text) Legible(Color face, Color text)
    {
        if (Ratio(text, face) >= Readable)
            return (face, text);
        var white = new Color(1f, 1f, 1f, text.A);
        var ink = Ink with { A = text.A };
        var best = Ratio(ink, face) >= Ratio(white, face) ? ink : white;
        if (Ratio(best, face) >= Readable)
            return (face, best);
        var darker = face;
        for (var i = 0; i < 20 && Ratio(white, darker) < Readable; i++)
            darker = new Color(darker.R * 0.94f, darker.G * 0.94f, darker.B * 0.94f, darker.A);
        return (darker, white);
    }

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
