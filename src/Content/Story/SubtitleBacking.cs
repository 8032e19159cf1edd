using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Story;

/// <summary>
/// Keeps a subtitle's backing panel around its line: sized to the wrapped text and fading with the line's
/// opacity (which the subtitle track sets each evaluated frame), so nothing shows between lines.
/// </summary>
public sealed class SubtitleBacking : Behaviour
{
    // Rounding in the label's own layout must not wrap a line the fit measured as one: the label lays itself out
    // again at the window's pixel size, where every glyph's advance is rounded (up to half a pixel each, more in
    // canvas units on a small window). Half an em covers a line's sum, whose errors fall both ways.
    private const float WrapSlackEm = 0.5f;

    private string fitted = "";
    private float fittedSize;

    public RichLabel? Line { get; set; }

    public Image? Backing { get; set; }

    /// <summary>The backing's opacity while its line is fully shown.</summary>
    public float Opacity { get; set; } = 0.72f;

    /// <summary>Widest the backing grows, in canvas units; longer lines wrap inside it.</summary>
    public float MaxWidth { get; set; } = 1500f;

    public Vector2 Padding { get; set; } = new(40f, 18f);

    protected override void OnAfterFrame()
    {
        if (!Line.IsLive() || !Backing.IsLive())
            return;
        var lineAlpha = Line!.Color.A;
        Backing!.Color = Backing.Color with { A = Opacity * lineAlpha };
        if (Line.Text == fitted && Line.FontSize == fittedSize)
            return;
        fitted = Line.Text;
        fittedSize = Line.FontSize;
        Fit();
    }

    private void Fit()
    {
        var inner = MaxWidth - 2f * Padding.X;
        var measurer = UiSystem.For(Engine).TextMeasurer;
        var layout = TextLayout.Build(Line!.Runs, Line.FontSize, 1f, inner, float.PositiveInfinity, TextAnchor.MiddleCenter, wrap: true, Line.LineSpacing, measurer);
        var width = layout.LineWidths.Count == 0 ? 0f : layout.LineWidths.Max();
        Backing!.Rect.SizeDelta = new Vector2(width + WrapSlackEm * Line.FontSize + 2f * Padding.X, layout.Height + 2f * Padding.Y);
    }
}
