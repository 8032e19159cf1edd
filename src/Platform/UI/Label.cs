using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// Text in the object's rectangle: font size in canvas units, 9-way alignment, colour, optional outline and
/// shadow, word wrap, and best fit (shrinking down to <see cref="MinFontSize"/> until the text fits).
/// Labels are not pointer targets unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public class Label : Graphic
{
    private string text = "";
    private List<TextRun>? runs;
    private TextLayout? cached;
    private LayoutKey cachedKey;
    private int version;
    private float fontSize = 36f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool bold;
    private bool wrap = true;
    private float lineSpacing = 1f;
    private bool bestFit;
    private float minFontSize = 10f;

    public Label()
    {
        RaycastTarget = false;
        Color = new Color(0.169f, 0.176f, 0.259f);
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            runs = null;
            version++;
        }
    }

    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }

    public bool Bold
    {
        get => bold;
        set
        {
            if (bold != value)
                runs = null;
            Set(ref bold, value);
        }
    }

    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }

    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, value); }

    /// <summary>Outline colour, drawn when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = new(0.169f, 0.176f, 0.259f);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shadow colour; a shadow is drawn when its alpha is above 0.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>The styled runs the text is set in; a plain label has one.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= ParseRuns(text);

    /// <summary>Width and height the text needs on one line per '\n', in canvas units, at <see cref="FontSize"/>.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var layout = TextLayout.Build(Runs, FontSize, 1f, float.PositiveInfinity, 0f, Alignment, wrap: false, LineSpacing, Measurer);
            return new Vector2(layout.Width, layout.Height);
        }
    }

    private ITextMeasurer Measurer => UiSystem.For(Engine).TextMeasurer;

    /// <summary>The text set in this label's rectangle in canvas units (scale 1) or window pixels (the canvas scale).</summary>
    public TextLayout Layout(float scale = 1f)
    {
        var rect = Rect.CanvasRect;
        var ui = UiSystem.For(Engine);
        return LayoutIn(rect.Width * scale, rect.Height * scale, scale, ui.TextMeasurer, ui.LayoutEpoch);
    }

    /// <summary>The layout in a box of the given size; cached until the text, style, box or measurer change.</summary>
    public TextLayout LayoutIn(float boxWidth, float boxHeight, float scale, ITextMeasurer measurer, int epoch)
    {
        var key = new LayoutKey(version, boxWidth, boxHeight, scale, measurer, epoch);
        if (cached is not null && key == cachedKey)
            return cached;
        cached = BestFit
            ? TextLayout.BuildBestFit(Runs, FontSize * scale, MathF.Min(MinFontSize, FontSize) * scale, scale, scale, boxWidth, boxHeight, Alignment, Wrap, LineSpacing, measurer)
            : TextLayout.Build(Runs, FontSize * scale, scale, boxWidth, boxHeight, Alignment, Wrap, LineSpacing, measurer);
        cachedKey = key;
        return cached;
    }

    protected virtual List<TextRun> ParseRuns(string value) => [new TextRun(value, Bold, null, null, 1f)];

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        version++;
    }

    private readonly record struct LayoutKey(int Version, float Width, float Height, float Scale, ITextMeasurer? Measurer, int Epoch);
}

/// <summary>A label whose text may carry &lt;b&gt;, &lt;color=…&gt; and &lt;size=…&gt; tags (see <see cref="RichTextParser"/>).</summary>
public sealed class RichLabel : Label
{
    protected override List<TextRun> ParseRuns(string value) => RichTextParser.Parse(value, Bold);
}
