namespace Brightday.Platform.Timing;

/// <summary>
/// The engine clock. Per frame the host hands in the real frame time; scaled time is that, capped at
/// <see cref="MaximumDeltaTime"/>, times <see cref="TimeScale"/>. Inside a fixed step <see cref="DeltaTime"/>
/// is the fixed step. Nothing here reads the wall clock.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.33333334f;

    private float timeScale = 1f;
    private float pendingTimeScale = 1f;
    private float frameDelta;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, as of the beginning of this frame (or this fixed step).</summary>
    public float Time => InFixedStep ? (float)FixedTime : (float)ScaledTime;

    public double ScaledTime { get; private set; }

    public double FixedTime { get; private set; }

    public float UnscaledTime => (float)RealTime;

    /// <summary>Real seconds since start: the sum of the frame times the host reported.</summary>
    public double RealTime { get; private set; }

    public float RealtimeSinceStartup => (float)RealTime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Global time scale; negative values are ignored, and a change applies from the next frame.</summary>
    public float TimeScale
    {
        get => pendingTimeScale;
        set
        {
            if (value >= 0f && !float.IsNaN(value))
                pendingTimeScale = value;
        }
    }

    /// <summary>The time scale in force for the current frame.</summary>
    public float FrameTimeScale => timeScale;

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; private set; }

    internal double FixedAccumulator { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        timeScale = pendingTimeScale;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        frameDelta = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        ScaledTime += frameDelta;
        FixedAccumulator += frameDelta;
    }

    /// <summary>How many fixed steps are due this frame; debt beyond the per-frame cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        var maxSteps = Math.Max(1, (int)(MaximumDeltaTime / FixedDeltaTime));
        var steps = 0;
        // A small tolerance keeps 0.02-second frames from drifting one step behind through float error.
        while (FixedAccumulator + 1e-7 >= FixedDeltaTime && steps < maxSteps)
        {
            FixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == maxSteps && FixedAccumulator >= FixedDeltaTime)
            FixedAccumulator = 0;
        if (FixedAccumulator < 0)
            FixedAccumulator = 0;
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
