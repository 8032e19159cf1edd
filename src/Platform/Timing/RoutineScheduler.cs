/*
 * Advances enumerator-based routines from one wait to the next. Begin runs a new routine to its
 * first wait, where Park records the kind of wait and when it is due. Three passes, for frame,
 * fixed-step and end-of-frame waits, each copy the routine list, advance the routines whose wait
 * is over and prune those that ended. Stopping only clears a flag, which the loops check before
 * going on. Waits are measured against GameTime, so its frame must have begun before the frame
 * pass runs.
 */
using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Timing;

/// <summary>
/// Runs timed routines. A routine runs synchronously up to its first wait; any wait resumes on a later
/// frame, except end-of-frame waits (same frame, after rendering) and fixed-step waits. Routines due in the
/// same pass resume in the order they were started.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Float frame times summed in double drift by far less than this; a wait due within it is due.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly GameTime time;
    private readonly Log log;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> batch = [];
    /// <summary>
    /// Number of fixed-step passes so far; fixed-step waits are measured against it, since several
    /// steps can fall in one frame.
    /// </summary>
    private long fixedStepCount;

    internal RoutineScheduler(GameTime time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>
    /// Stopped routines can stay listed until the next prune, so they are filtered out here.
    /// </summary>
    public int Count => routines.Count(r => r.IsRunning);

    /// <summary>Starts a routine owned by nothing: it ends only when its steps end or it is stopped.</summary>
    public Routine StartDetached(IEnumerator body, string? name = null) => Begin(new Routine(null, body, name));

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            log.Error($"Routine '{name ?? body.GetType().Name}' could not be started because the object '{owner.SceneObject.Name}' is inactive.");
            return Routine.Dead;
        }
        return Begin(new Routine(owner, body, name));
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name)
                r.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void StopAll()
    {
        // Clearing the list alone would not be enough: a pass in progress walks its own copy, and
        // the cleared flag makes it skip the rest.
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
    }

    internal void ResumeFrameWaits()
    {
        Snapshot();
        var frame = time.FrameCount;
        foreach (var r in batch)
        {
            // A wait parked in this frame is not looked at until the next one, so a zero-second
            // wait yielded in frame 10 resumes in frame 11 at the earliest.
            if (!Alive(r) || r.YieldFrame >= frame)
                continue;
            var due = r.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.ScaledSeconds => time.ScaledTime + TimeTolerance >= r.Due,
                WaitKind.RealSeconds => time.RealTime + TimeTolerance >= r.Due,
                WaitKind.Until => Check(r, ((WaitUntil)r.Current!).Condition, expected: true),
                WaitKind.While => Check(r, ((WaitWhile)r.Current!).Condition, expected: false),
                WaitKind.Routine => !((Routine)r.Current!).IsRunning,
                _ => false,
            };
            // Evaluating a condition runs outside code that may stop this routine or throw, so the
            // flag is read again before advancing.
            if (due && r.IsRunning)
                Advance(r);
        }
        Prune();
    }

    internal void ResumeFixedStepWaits()
    {
        // Counted up before the test: a wait parked at count 7 resumes when the count becomes 8,
        // and if it yields another step wait there, that one is parked at 8 and resumes at 9.
        fixedStepCount++;
        Snapshot();
        foreach (var r in batch)
            if (Alive(r) && r.Kind == WaitKind.FixedStep && r.Due < fixedStepCount)
                Advance(r);
        Prune();
    }

    internal void ResumeEndOfFrameWaits()
    {
        Snapshot();
        foreach (var r in batch)
            if (Alive(r) && r.Kind == WaitKind.EndOfFrame)
                Advance(r);
        Prune();
    }

    private Routine Begin(Routine routine)
    {
        // Listed before its first advance so that stopping by owner or name also reaches a routine
        // still running its first steps. If it ends without waiting, it is removed again at once.
        routines.Add(routine);
        Advance(routine);
        if (!routine.IsRunning)
            routines.Remove(routine);
        return routine;
    }

    /// <summary>
    /// A routine without an owner depends on its own flag only. One whose owner is found dead or
    /// inactive is skipped by the pass and then dropped by Prune, not paused.
    /// </summary>
    private static bool Alive(Routine r) =>
        r.IsRunning && (r.Owner is null || (r.Owner.IsAlive && r.Owner.SceneObject.ActiveInHierarchy));

    private bool Check(Routine r, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until it yields something to wait for. A yielded enumerator is
    /// pushed and started immediately, and when it finishes, its parent continues in the same call,
    /// so nesting costs no frame. A yielded Routine is not an enumerator and is parked instead, to
    /// be waited for while it runs on its own.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Nested is { Count: > 0 } ? r.Nested.Peek() : r.Body;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            if (!more)
            {
                if (r.Nested is { Count: > 0 })
                {
                    r.Nested.Pop();
                    continue;
                }
                r.Stop();
                return;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                (r.Nested ??= new Stack<IEnumerator>()).Push(nested);
                continue;
            }
            Park(r, current);
            return;
        }
    }

    private void Park(Routine r, object? current)
    {
        // Kept because the frame pass reads the condition or the awaited routine back from it,
        // with casts that rely on Kind being set to match below.
        r.Current = current;
        r.YieldFrame = time.FrameCount;
        switch (current)
        {
            case WaitForSeconds s:
                r.Kind = WaitKind.ScaledSeconds;
                r.Due = time.ScaledTime + Math.Max(0f, s.Seconds);
                break;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealSeconds;
                r.Due = time.RealTime + Math.Max(0f, s.Seconds);
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedStep:
                r.Kind = WaitKind.FixedStep;
                r.Due = fixedStepCount;
                break;
            case WaitUntil:
                r.Kind = WaitKind.Until;
                break;
            case WaitWhile:
                r.Kind = WaitKind.While;
                break;
            case Routine:
                r.Kind = WaitKind.Routine;
                break;
            // Null and any unrecognised value wait one frame.
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private void Fail(Routine r, Exception e)
    {
        // An exception ends the whole routine, including the enumerators that were waiting on the
        // nested one that threw; other routines go on.
        r.Stop();
        var owner = r.Owner is null ? "a detached routine" : $"{r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}'";
        log.Exception(e, $"Routine '{r.Name ?? r.Body.GetType().Name}' of {owner} failed");
    }

    /// <summary>
    /// Resumed routines may start others, which changes the list, so passes walk this copy. A
    /// routine started during a pass is first considered in a later one.
    /// </summary>
    private void Snapshot()
    {
        batch.Clear();
        batch.AddRange(routines);
    }

    private void Prune()
    {
        routines.RemoveAll(r => !Alive(r));
        batch.Clear();
    }
}
