/*
 * Checks the frame timing tools: the percentiles and CSV report of FrameStats, and the FrameMeter
 * that fills it with samples while the engine runs.
 */
using Brightday.Desktop.Diagnostics;
using Brightday.Platform.Hosting;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_HundredFrames_AreNearestRank()
    {
        var frames = Enumerable.Range(1, 100).Select(i => new FrameSample { Scene = "S", TotalMs = i }).ToList();

        var p = FrameStats.Percentiles(frames, s => s.TotalMs);

        // The order is p50, p95, p99, maximum and mean. Nearest rank picks an existing sample, so
        // the median is 50 and not 50.5.
        Assert.Equal((50.0, 95.0, 99.0, 100.0, 50.5), p);
    }

    [Fact]
    public void WriteCsv_SceneStartFrames_AreRowsButNotInTheSummary()
    {
        var stats = new FrameStats();
        stats.Add(new FrameSample { Scene = "Yard", SceneStart = true, TotalMs = 400, AllocatedBytes = 5_000_000 });
        // Nine steady frames take 10 to 18 ms. The median is the fifth, 14, and p95 falls on the
        // ninth, 18; the 400 ms start frame would shift both the maximum and the mean.
        for (var i = 0; i < 9; i++)
            stats.Add(new FrameSample { Scene = "Yard", TotalMs = 10 + i, DrawCalls = 30, Vertices = 12_000 });
        var writer = new StringWriter();

        stats.WriteCsv(writer);

        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(FrameStats.Header, lines[0]);
        Assert.Equal("0,Yard,1,400,0,0,0,0,0,0,5000000,0,0", lines[1]);
        // Summary lines begin with a hash; taking off the header leaves ten rows, the start frame
        // included.
        Assert.Equal(10, lines.Count(l => !l.StartsWith('#')) - 1);
        Assert.Contains("# total_ms,14,18,18,18,14", lines);
        Assert.Contains("# vertices,12000,12000,12000,12000,12000", lines);
        Assert.Contains("# alloc_bytes,0,0,0,0,0", lines);
        Assert.StartsWith("9 steady frames of 10: frame p50 14.00 ms, p95 18.00 ms", stats.Summary());
    }

    [Fact]
    public void FrameMeter_CountsTheFramesAllocationsAndMarksSceneStarts()
    {
        using var test = new TestEngine();
        test.Load("First", _ => { });
        var meter = new FrameMeter { Record = new FrameStats() };
        byte[]? kept = null;

        HeadlessHost.Run(test.Engine, 3, 1f / 60f, observer: meter);
        // This frame is metered by hand so that the array is allocated between begin and end. It
        // becomes the fourth sample.
        meter.BeginFrame(test.Engine);
        kept = new byte[10_000];
        var allocating = meter.EndFrame(test.Engine);
        test.Load("Second", _ => { });
        HeadlessHost.Run(test.Engine, 2, 1f / 60f, observer: meter);

        var record = meter.Record.Samples;
        Assert.Equal(["First", "First", "First", "First", "Second", "Second"], record.Select(s => s.Scene));
        Assert.Equal([true, false, false, false, true, false], record.Select(s => s.SceneStart));
        // The margin of 100 bytes covers the array's own header.
        Assert.InRange(allocating.AllocatedBytes, kept.Length, kept.Length + 100);
        // The third sample is a steady frame of an empty scene and must allocate nothing, the
        // meter's own work included.
        Assert.Equal(0, record[2].AllocatedBytes);
        Assert.All(record, s => Assert.True(s.TotalMs >= s.LogicMs && s.LogicMs >= 0));
    }
}
