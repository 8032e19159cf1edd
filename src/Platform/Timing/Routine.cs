/*
 * Holds the state of one running routine: its enumerators, what it is waiting for and whether it
 * still runs. RoutineScheduler writes the wait fields when the routine yields and reads them in
 * its resume passes.
 */
using System.Collections;
using Brightday.Platform.Core;

namespace Brightday.Platform.Timing;

/// <summary>A running timed routine; yield it from another routine to wait for it to end.</summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal Behaviour? Owner { get; }

    internal IEnumerator Body { get; }

    internal Stack<IEnumerator>? Nested { get; set; }

    internal object? Current { get; set; }

    internal WaitKind Kind { get; set; }

    /// <summary>
    /// The unit follows Kind: scaled seconds, real seconds or a fixed-step count. Other kinds leave
    /// it unused.
    /// </summary>
    internal double Due { get; set; }

    internal long YieldFrame { get; set; }

    /// <summary>
    /// Shared, already ended routine returned for a refused start, so callers get a non-null handle
    /// and a routine yielding it resumes on the next frame.
    /// </summary>
    internal static Routine Dead { get; } = CreateDead();

    public void Stop() => IsRunning = false;

    private static Routine CreateDead()
    {
        var r = new Routine(null, Array.Empty<object>().GetEnumerator(), null);
        r.IsRunning = false;
        return r;
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Until,
    While,
    Routine,
}
