/*
 * Formats measured rows as Markdown text, pairing each with the earlier figures stored under the
 * same view label and size. The helpers take the earlier value as nullable, so a row without a
 * match shows only its new value.
 */
using System.Globalization;
using System.Text;

namespace Brightday.FrameTable;

/// <summary>The results as a Markdown table; with earlier results, each time as "before → now".</summary>
internal static class MarkdownTable
{
    public static string Write(IReadOnlyList<Result> results, IReadOnlyDictionary<(string View, string Size), Figures> before)
    {
        var text = new StringBuilder();
        text.AppendLine("| view | size | p50 ms | p95 ms | max ms | CPU p50 ms | CPU p95 ms | frames > 16.7 ms | > 50 ms | draw calls | vertices | B/frame |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (view, size, now) in results)
        {
            // Null when the earlier file lacks this view and size; each ?. below then passes null
            // on.
            var then = before.GetValueOrDefault((view, size));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {view} | {size} | {Pair(then?.P50, now.P50)} | {Pair(then?.P95, now.P95)} | {Pair(then?.Max, now.Max)} | {Pair(then?.CpuP50, now.CpuP50)} | {Pair(then?.CpuP95, now.CpuP95)} | " +
                $"{Share(now.Over16, now.Frames)} | {now.Over50} | {Whole(then?.DrawCalls, now.DrawCalls)} | {Whole(then?.Vertices, now.Vertices)} | {Whole(then?.AllocatedBytes, now.AllocatedBytes)} |"));
        }
        return text.ToString();
    }

    /// <summary>
    /// For example, 12.34 after 15 gives "15.0 → 12.3", and with no earlier value just "12.3".
    /// </summary>
    private static string Pair(double? then, double now) =>
        then is { } t ? string.Create(CultureInfo.InvariantCulture, $"{t:0.0} → {now:0.0}") : now.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Also takes the int draw calls, which widen to long; 1234567 prints as 1,234,567 under the
    /// invariant culture.
    /// </summary>
    private static string Whole(long? then, long now) =>
        then is { } t ? string.Create(CultureInfo.InvariantCulture, $"{t:N0} → {now:N0}") : now.ToString("N0", CultureInfo.InvariantCulture);

    private static string Share(int count, int frames) =>
        string.Create(CultureInfo.InvariantCulture, $"{count} of {frames}");
}
