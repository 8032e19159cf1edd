/*
 * Saves result rows as CSV and reads them back keyed by view and size, the pair the Markdown table
 * looks up. Cells are found by position and split on bare commas, so Write, Read and the header
 * must change together and a label can't contain a comma.
 */
using System.Globalization;

namespace Brightday.FrameTable;

/// <summary>The table's results as CSV, so a later run can show them beside its own (<c>--before</c>).</summary>
internal static class ResultFile
{
    /// <summary>
    /// Read recognises this line by its leading "view,".
    /// </summary>
    private const string Header = "view,size,frames,p50_ms,p95_ms,max_ms,cpu_p50_ms,cpu_p95_ms,over16,over50,draw_calls,vertices,alloc_bytes";

    /// <summary>
    /// Times are rounded to three decimals; the load goes last as a '#' line, which Read skips.
    /// </summary>
    public static void Write(string path, IReadOnlyList<Result> results, string load)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(Header);
        foreach (var (view, size, f) in results)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{view},{size},{f.Frames},{f.P50:0.###},{f.P95:0.###},{f.Max:0.###},{f.CpuP50:0.###},{f.CpuP95:0.###},{f.Over16},{f.Over50},{f.DrawCalls},{f.Vertices},{f.AllocatedBytes}"));
        writer.WriteLine($"# load after the run: {load}");
    }

    /// <summary>
    /// If a view and size occur twice, the later line wins. In 11-cell rows the counts start at
    /// cell 6 instead of 8, and the CPU times become 0.
    /// </summary>
    public static Dictionary<(string View, string Size), Figures> Read(string path)
    {
        var results = new Dictionary<(string, string), Figures>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#') || line.Length == 0 || line.StartsWith("view,", StringComparison.Ordinal))
                continue;
            var c = line.Split(',');
            double D(int i) => double.Parse(c[i], CultureInfo.InvariantCulture);
            int I(int i) => int.Parse(c[i], CultureInfo.InvariantCulture);
            long L(int i) => long.Parse(c[i], CultureInfo.InvariantCulture);
            // Results written before the processor-time columns have 11 cells.
            results[(c[0], c[1])] = c.Length >= 13
                ? new Figures(I(2), D(3), D(4), D(5), D(6), D(7), I(8), I(9), I(10), L(11), L(12))
                : new Figures(I(2), D(3), D(4), D(5), 0, 0, I(6), I(7), I(8), L(9), L(10));
        }
        return results;
    }
}
