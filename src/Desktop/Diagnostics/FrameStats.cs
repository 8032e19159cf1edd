namespace Brightday.Desktop.Diagnostics;

/// <summary>Frame times of a run (seconds), summarised when it ends.</summary>
internal sealed class FrameStats
{
    private readonly List<float> samples = new(4096);

    public int Count => samples.Count;

    public void Add(float seconds) => samples.Add(seconds);

    /// <summary>Mean and percentiles in milliseconds; the first frames (start-up, first uploads) are skipped.</summary>
    public string Summary(int skip = 10)
    {
        if (samples.Count <= skip)
            return "too few frames for frame-time statistics";
        var sorted = samples.Skip(skip).Order().ToArray();
        float Percentile(float p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))] * 1000f;
        return $"{sorted.Length} frames: mean {sorted.Average() * 1000f:0.00} ms, p50 {Percentile(0.5f):0.00} ms, " +
               $"p95 {Percentile(0.95f):0.00} ms, p99 {Percentile(0.99f):0.00} ms, max {sorted[^1] * 1000f:0.00} ms";
    }
}
