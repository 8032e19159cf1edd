using System.Globalization;

namespace Brightday.Desktop.Diagnostics;

/// <summary>
/// The frames of a run, summarised at its end: percentiles of every figure over the steady frames (those
/// that neither built nor first showed a scene), and the whole record as CSV for tools.
/// </summary>
public sealed class FrameStats
{
    /// <summary>The CSV header; one row per frame follows, then the summary as lines starting with '#'.</summary>
    public const string Header = "frame,scene,scene_start,total_ms,logic_ms,scene3d_ms,ui_ms,present_ms,draw_calls,vertices,alloc_bytes,gc0,cpu_ms";

    private static readonly (string Name, Func<FrameSample, double> Value)[] Figures =
    [
        ("total_ms", s => s.TotalMs),
        ("logic_ms", s => s.LogicMs),
        ("scene3d_ms", s => s.SceneMs),
        ("ui_ms", s => s.UiMs),
        ("present_ms", s => s.PresentMs),
        ("cpu_ms", s => s.CpuMs),
        ("draw_calls", s => s.DrawCalls),
        ("vertices", s => s.Vertices),
        ("alloc_bytes", s => s.AllocatedBytes),
    ];

    // Room for ten minutes at 60 fps before the list has to grow.
    private readonly List<FrameSample> samples = new(36_000);

    public int Count => samples.Count;

    public IReadOnlyList<FrameSample> Samples => samples;

    public void Add(in FrameSample sample) => samples.Add(sample);

    /// <summary>One line: how many frames, and p50/p95/p99/max of the frame time and of the bytes allocated.</summary>
    public string Summary()
    {
        var steady = Steady();
        if (steady.Count == 0)
            return "no steady frames to summarise";
        var total = Percentiles(steady, s => s.TotalMs);
        var bytes = Percentiles(steady, s => s.AllocatedBytes);
        var slow = steady.Count(s => s.TotalMs > 50.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{steady.Count} steady frames of {samples.Count}: frame p50 {total.P50:0.00} ms, p95 {total.P95:0.00} ms, " +
            $"p99 {total.P99:0.00} ms, max {total.Max:0.00} ms, {slow} over 50 ms; allocated p50 {bytes.P50:0} B, max {bytes.Max:0} B");
    }

    /// <summary>Every frame as a CSV row, then a '#' line per figure: name, p50, p95, p99, max, mean over the steady frames.</summary>
    public void WriteCsv(TextWriter writer)
    {
        writer.WriteLine(Header);
        var culture = CultureInfo.InvariantCulture;
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            writer.WriteLine(string.Create(culture,
                $"{i},{s.Scene},{(s.SceneStart ? 1 : 0)},{s.TotalMs:0.###},{s.LogicMs:0.###},{s.SceneMs:0.###},{s.UiMs:0.###},{s.PresentMs:0.###},{s.DrawCalls},{s.Vertices},{s.AllocatedBytes},{s.Collections},{s.CpuMs:0.###}"));
        }
        var steady = Steady();
        writer.WriteLine(string.Create(culture, $"# steady frames {steady.Count} of {samples.Count}"));
        writer.WriteLine("# figure,p50,p95,p99,max,mean");
        if (steady.Count == 0)
            return;
        foreach (var (name, value) in Figures)
        {
            var p = Percentiles(steady, value);
            writer.WriteLine(string.Create(culture, $"# {name},{p.P50:0.###},{p.P95:0.###},{p.P99:0.###},{p.Max:0.###},{p.Mean:0.###}"));
        }
    }

    /// <summary>Nearest-rank percentiles of one figure.</summary>
    public static (double P50, double P95, double P99, double Max, double Mean) Percentiles(IReadOnlyList<FrameSample> frames, Func<FrameSample, double> value)
    {
        ArgumentOutOfRangeException.ThrowIfZero(frames.Count);
        var sorted = frames.Select(value).Order().ToArray();
        double At(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (At(0.50), At(0.95), At(0.99), sorted[^1], sorted.Average());
    }

    private List<FrameSample> Steady() => samples.Where(s => !s.SceneStart).ToList();
}
