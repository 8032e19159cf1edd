namespace Brightday.Platform.UI;

/// <summary>A placed piece of one run: characters [Start, Start + Length) of run <see cref="Run"/>, its box's top-left (y down) and font size.</summary>
public readonly record struct TextSegment(int Run, int Start, int Length, float X, float Y, float Size, bool Bold);

/// <summary>
/// Text set into a box: greedy word wrap (at spaces, breaking a word only when it alone is too wide), hard
/// line breaks at '\n', lines aligned in the box, mixed sizes aligned on their bottoms. All numbers are in the
/// units the measurer was asked in; positions are relative to the box's top-left corner, y down.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextSegment> segments = [];
    private readonly List<float> lineWidths = [];
    private readonly List<int> lineOf = [];

    private TextLayout(IReadOnlyList<TextRun> runs, float fontSize)
    {
        Runs = runs;
        FontSize = fontSize;
    }

    public IReadOnlyList<TextRun> Runs { get; }

    public IReadOnlyList<TextSegment> Segments => segments;

    /// <summary>Width of each line without trailing spaces.</summary>
    public IReadOnlyList<float> LineWidths => lineWidths;

    /// <summary>The font size the text was set in (smaller than asked when best fit shrank it).</summary>
    public float FontSize { get; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    public int LineCount => lineWidths.Count;

    /// <summary>
    /// Sets <paramref name="runs"/> at <paramref name="fontSize"/> into a box; absolute run sizes are
    /// multiplied by <paramref name="sizeRatio"/> (the box's units per font unit, times any best-fit shrink).
    /// Without <paramref name="wrap"/> lines only break at '\n'.
    /// </summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float fontSize, float sizeRatio, float boxWidth, float boxHeight,
        TextAnchor alignment, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        var layout = new TextLayout(runs, fontSize);
        new Setter(layout, runs, fontSize, sizeRatio, wrap ? boxWidth : float.PositiveInfinity, lineSpacing, measurer).Run();
        layout.Align(boxWidth, boxHeight, alignment);
        return layout;
    }

    /// <summary>
    /// The largest font size from <paramref name="maxSize"/> down to <paramref name="minSize"/>, in steps of
    /// <paramref name="step"/>, whose layout fits the box; the smallest when none fits.
    /// </summary>
    public static TextLayout BuildBestFit(IReadOnlyList<TextRun> runs, float maxSize, float minSize, float step, float sizeRatio,
        float boxWidth, float boxHeight, TextAnchor alignment, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        var steps = Math.Max(0, (int)MathF.Floor((maxSize - minSize) / step + 1e-4f));
        TextLayout Try(int k)
        {
            var size = maxSize - k * step;
            return Build(runs, size, sizeRatio * size / maxSize, boxWidth, boxHeight, alignment, wrap, lineSpacing, measurer);
        }
        bool Fits(TextLayout l) => l.Height <= boxHeight + 1e-3f && l.Width <= boxWidth + 1e-3f;
        var first = Try(0);
        if (Fits(first) || steps == 0)
            return first;
        // Fitting only gets easier as the size shrinks, so search for the first step that fits.
        int lo = 1, hi = steps;
        TextLayout? best = null;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var candidate = Try(mid);
            if (Fits(candidate))
            {
                best = candidate;
                hi = mid - 1;
            }
            else
                lo = mid + 1;
        }
        return best ?? Try(steps);
    }

    private void Align(float boxWidth, float boxHeight, TextAnchor alignment)
    {
        var h = alignment.Horizontal();
        var dy = (boxHeight - Height) * alignment.Vertical();
        for (var i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var line = lineOf[i];
            var dx = (boxWidth - lineWidths[line]) * h;
            segments[i] = s with { X = s.X + dx, Y = s.Y + dy };
        }
        lineOf.Clear();
    }

    /// <summary>The greedy line breaker: atoms are pieces of a run up to and including a space.</summary>
    private sealed class Setter(TextLayout layout, IReadOnlyList<TextRun> runs, float fontSize, float ratio, float maxWidth, float lineSpacing, ITextMeasurer measurer)
    {
        private readonly List<TextSegment> line = [];
        private float x;
        private float y;
        private float trailingSpace;

        public void Run()
        {
            var pendingWord = new List<(int Run, int Start, int Length)>();
            for (var r = 0; r < runs.Count; r++)
            {
                var text = runs[r].Text;
                var start = 0;
                for (var i = 0; i < text.Length; i++)
                {
                    var c = text[i];
                    if (c == '\n')
                    {
                        if (i > start)
                            pendingWord.Add((r, start, i - start));
                        PlaceWord(pendingWord);
                        EndLine();
                        start = i + 1;
                    }
                    else if (c == ' ')
                    {
                        pendingWord.Add((r, start, i + 1 - start));
                        PlaceWord(pendingWord);
                        start = i + 1;
                    }
                }
                if (start < text.Length)
                    pendingWord.Add((r, start, text.Length - start));
            }
            PlaceWord(pendingWord);
            if (line.Count > 0 || layout.lineWidths.Count == 0)
                EndLine();
        }

        private float SizeOf(int run) => runs[run].Size is { } s ? s * ratio * runs[run].SizeScale : fontSize * runs[run].SizeScale;

        private float Measure(int run, int start, int length) =>
            measurer.Width(runs[run].Text.AsSpan(start, length), SizeOf(run), runs[run].Bold);

        private float TrailingSpaceWidth(int run, int start, int length)
        {
            var text = runs[run].Text;
            var n = 0;
            while (n < length && text[start + length - 1 - n] == ' ')
                n++;
            return n == 0 ? 0f : Measure(run, start + length - n, n);
        }

        /// <summary>Places the word's pieces on this line, on a new line, or broken across lines when it alone is too wide.</summary>
        private void PlaceWord(List<(int Run, int Start, int Length)> word)
        {
            if (word.Count == 0)
                return;
            var width = 0f;
            foreach (var (run, start, length) in word)
                width += Measure(run, start, length);
            var last = word[^1];
            var trailing = TrailingSpaceWidth(last.Run, last.Start, last.Length);
            if (line.Count > 0 && x + width - trailing > maxWidth)
                EndLine();
            if (line.Count == 0 && width - trailing > maxWidth)
            {
                BreakWord(word);
                word.Clear();
                return;
            }
            foreach (var (run, start, length) in word)
                Add(run, start, length);
            trailingSpace = trailing;
            word.Clear();
        }

        private void BreakWord(List<(int Run, int Start, int Length)> word)
        {
            foreach (var (run, start, length) in word)
            {
                var from = start;
                for (var i = start; i < start + length; i++)
                {
                    var w = Measure(run, from, i + 1 - from);
                    if (x + w > maxWidth && (line.Count > 0 || i > from) && runs[run].Text[i] != ' ')
                    {
                        if (i > from)
                            Add(run, from, i - from);
                        EndLine();
                        from = i;
                    }
                }
                if (from < start + length)
                    Add(run, from, start + length - from);
            }
            var last = line.Count > 0 ? line[^1] : default;
            trailingSpace = line.Count > 0 ? TrailingSpaceWidth(last.Run, last.Start, last.Length) : 0f;
        }

        private void Add(int run, int start, int length)
        {
            var size = SizeOf(run);
            var w = Measure(run, start, length);
            if (line.Count > 0 && line[^1] is { } prev && prev.Run == run && prev.Start + prev.Length == start)
                line[^1] = prev with { Length = prev.Length + length };
            else
                line.Add(new TextSegment(run, start, length, x, 0f, size, runs[run].Bold));
            x += w;
            trailingSpace = 0f;
        }

        private void EndLine()
        {
            var height = measurer.LineHeight(fontSize, bold: false);
            if (line.Count > 0)
            {
                height = 0f;
                foreach (var s in line)
                    height = MathF.Max(height, measurer.LineHeight(s.Size, s.Bold));
            }
            foreach (var s in line)
            {
                layout.segments.Add(s with { Y = y + height - measurer.LineHeight(s.Size, s.Bold) });
                layout.lineOf.Add(layout.lineWidths.Count);
            }
            var width = x - trailingSpace;
            layout.lineWidths.Add(width);
            layout.Width = MathF.Max(layout.Width, width);
            layout.Height = y + height;
            y += height * lineSpacing;
            x = 0f;
            trailingSpace = 0f;
            line.Clear();
        }
    }
}
