namespace Brightday.FrameTable;

/// <summary>A row's measured figures: frame-time percentiles, the worst frame, and the 3D pass's typical counts.</summary>
internal sealed record Figures(int Frames, double P50, double P95, double Max, double CpuP50, double CpuP95, int Over16, int Over50, int DrawCalls, long Vertices, long AllocatedBytes)
{
    /// <summary>Frames in the stretch a busiest view is judged by: three seconds at 60 fps.</summary>
    public const int Window = 180;

    /// <summary>Every steady frame of the scenario's scene.</summary>
    public static Figures? Steady(IReadOnlyList<Frame> frames, string scene)
    {
        var steady = frames.Where(f => !f.SceneStart && f.Scene == scene).ToList();
        return steady.Count == 0 ? null : Of(steady);
    }

    /// <summary>
    /// The stretch of <see cref="Window"/> consecutive steady frames of the scene with the highest median frame time:
    /// where the view costs most, not where one frame stalled.
    /// </summary>
    public static Figures? Busiest(IReadOnlyList<Frame> frames, string scene)
    {
        var steady = frames.Where(f => !f.SceneStart && f.Scene == scene).ToList();
        if (steady.Count <= Window)
            return steady.Count == 0 ? null : Of(steady);
        Figures? worst = null;
        for (var first = 0; first + Window <= steady.Count; first += Window / 6)
        {
            var stretch = Of(steady.GetRange(first, Window));
            if (worst is null || stretch.P50 > worst.P50)
                worst = stretch;
        }
        return worst;
    }

    /// <summary>The median of each figure over repeated runs of the same row.</summary>
    public static Figures Median(IReadOnlyList<Figures> runs)
    {
        T Mid<T>(Func<Figures, T> value) => runs.Select(value).Order().ElementAt(runs.Count / 2);
        return new Figures(Mid(r => r.Frames), Mid(r => r.P50), Mid(r => r.P95), Mid(r => r.Max), Mid(r => r.CpuP50), Mid(r => r.CpuP95), Mid(r => r.Over16), Mid(r => r.Over50),
            Mid(r => r.DrawCalls), Mid(r => r.Vertices), Mid(r => r.AllocatedBytes));
    }

    private static Figures Of(IReadOnlyList<Frame> frames)
    {
        var times = frames.Select(f => f.TotalMs).Order().ToArray();
        var cpu = frames.Select(f => f.CpuMs).Order().ToArray();
        static double Rank(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        double At(double p) => Rank(times, p);
        T Median<T>(Func<Frame, T> value) => frames.Select(value).Order().ElementAt(frames.Count / 2);
        return new Figures(times.Length, At(0.50), At(0.95), times[^1], Rank(cpu, 0.50), Rank(cpu, 0.95), times.Count(t => t > 1000.0 / 60.0), times.Count(t => t > 50.0),
            Median(f => f.DrawCalls), Median(f => f.Vertices), Median(f => f.AllocatedBytes));
    }
}
