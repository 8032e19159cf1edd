using Brightday.Platform.UI;

namespace Brightday.Desktop.Ui;

/// <summary>
/// Each world label's text laid out at the atlas size it is drawn at, kept until its text, style or size changes,
/// so a sign in view is not set again every frame. Labels that are gone are dropped now and then.
/// </summary>
internal sealed class WorldLabelLayouts
{
    private const int SweepEvery = 600;

    private readonly Dictionary<WorldLabel, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<WorldLabel> gone = [];
    private int calls;

    public TextLayout For(WorldLabel label, int pixelHeight, float em, ITextMeasurer measurer)
    {
        if (++calls % SweepEvery == 0)
            Sweep();
        if (entries.TryGetValue(label, out var entry) && entry.Matches(label, pixelHeight, measurer))
            return entry.Layout;
        TextRun[] runs = [new TextRun(label.Text, label.Bold, null, null, 1f)];
        var layout = TextLayout.Build(runs, em, 1f, 0f, 0f, label.Alignment, wrap: false, 1f, measurer);
        entries[label] = new Entry(label.Text, label.Bold, label.Alignment, pixelHeight, measurer, layout);
        return layout;
    }

    private void Sweep()
    {
        gone.Clear();
        foreach (var label in entries.Keys)
            if (!label.IsAlive)
                gone.Add(label);
        foreach (var label in gone)
            entries.Remove(label);
    }

    private sealed record Entry(string Text, bool Bold, TextAnchor Alignment, int PixelHeight, ITextMeasurer Measurer, TextLayout Layout)
    {
        public bool Matches(WorldLabel label, int pixelHeight, ITextMeasurer measurer) =>
            Text == label.Text && Bold == label.Bold && Alignment == label.Alignment && PixelHeight == pixelHeight && Measurer == measurer;
    }
}
