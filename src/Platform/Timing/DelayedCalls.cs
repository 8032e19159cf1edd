/*
 * Keeps a list of pending calls, each an entry holding its owner, resolved method, due time and
 * the frame it was scheduled in. Scheduling adds entries and cancelling only flags them; RunDue
 * does the work, comparing each due time with the scaled clock, invoking what is due by reflection
 * and then dropping flagged entries. Due times and frame numbers come from GameTime, so its frame
 * must have begun before RunDue is called.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Timing;

/// <summary>
/// Calls a component's parameterless method by name after a delay in scaled time, once or repeating.
/// A zero or negative delay runs on a later frame, never inside the call. Calls end when their object is
/// switched off or destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    /// <summary>Float frame times summed in double drift by far less than this; a wait due within it is due.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly GameTime time;
    private readonly Log log;
    private readonly List<Entry> entries = [];
    private readonly List<Entry> batch = [];

    internal DelayedCalls(GameTime time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    internal void Schedule(Behaviour owner, string methodName, float delay, float? repeatRate)
    {
        // The lookup is cached per concrete type and name, including a null result, so a missing
        // method is searched for once but logged on every attempt. Private methods declared on a
        // base class are not found through a derived type.
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            log.Error($"Trying to invoke method {owner.GetType().Name}.{methodName}, which does not exist or takes arguments.");
            return;
        }
        if (!owner.SceneObject.ActiveInHierarchy)
            return;
        // A negative delay or rate counts as 0; a null rate means the call runs once.
        entries.Add(new Entry(owner, methodName, method, time.ScaledTime + Math.Max(0f, delay), repeatRate is { } r ? Math.Max(0f, r) : null, time.FrameCount));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
                e.Cancelled = true;
    }

    internal bool IsScheduled(Behaviour owner, string methodName) =>
        entries.Any(e => !e.Cancelled && e.Owner == owner && e.Name == methodName);

    internal void CancelAll() => entries.Clear();

    internal void RunDue()
    {
        if (entries.Count == 0)
            return;
        // Invoked methods may schedule more calls, which would break a loop over entries itself,
        // so the loop walks a copy and new entries wait for a later pass.
        batch.Clear();
        batch.AddRange(entries);
        foreach (var e in batch)
        {
            if (e.Cancelled || e.ScheduledFrame >= time.FrameCount || time.ScaledTime + TimeTolerance < e.Due)
                continue;
            if (!e.Owner.IsAlive || !e.Owner.SceneObject.ActiveInHierarchy)
            {
                e.Cancelled = true;
                continue;
            }
            // The entry is updated before the invoke, so a method that cancels its own repeat is
            // obeyed, and one that schedules itself again gets a separate entry. The next due time
            // builds on the previous one, not on the current time: due at 1.0 with rate 0.5 and
            // run at 1.02, it is next due at 1.5.
            if (e.RepeatRate is { } rate)
            {
                e.Due += rate;
                e.ScheduledFrame = time.FrameCount;
            }
            else
                e.Cancelled = true;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method throws, so the inner exception is logged. The
                // loop goes on, and a failing repeat stays scheduled.
                log.Exception(ex.InnerException ?? ex, $"Delayed call {e.Owner.GetType().Name}.{e.Name} failed");
            }
        }
        entries.RemoveAll(e => e.Cancelled);
        batch.Clear();
    }

    private sealed class Entry(Behaviour owner, string name, MethodInfo method, double due, float? repeatRate, long scheduledFrame)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float? RepeatRate { get; } = repeatRate;

        public long ScheduledFrame { get; set; } = scheduledFrame;

        public bool Cancelled { get; set; }
    }
}
