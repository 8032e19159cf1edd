using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Events;

/// <summary>
/// An ordered list of callbacks configured by content (persistent calls, each optionally with one constant
/// argument) plus run-time listeners. Persistent calls run first, then listeners, over a snapshot taken when
/// the invocation begins. Calls whose target was destroyed are skipped; a throwing call is logged and the
/// rest still run. Removing listeners never touches the persistent calls.
/// </summary>
public sealed class EventList
{
    private readonly List<PersistentCall> persistent = [];
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private int depth;

    public int PersistentCallCount => persistent.Count;

    public int ListenerCount => listeners.Count;

    public IReadOnlyList<PersistentCall> PersistentCalls => persistent;

    /// <summary>Adds a call configured by content; <paramref name="target"/> is what the call acts on.</summary>
    public EventList AddPersistentCall(object? target, Action call, string? description = null)
    {
        persistent.Add(new PersistentCall(target, call, description));
        return this;
    }

    public EventList AddPersistentCall<T>(object? target, Action<T> call, T argument, string? description = null)
    {
        persistent.Add(new PersistentCall(target, () => call(argument), description));
        return this;
    }

    /// <summary>The engine's own "switch object on/off" call.</summary>
    public EventList AddSetActive(SceneObject target, bool value) =>
        AddPersistentCall(target, () => target.SetActive(value), $"SetActive({target.Name}, {value})");

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
            listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var count = persistent.Count + listeners.Count;
        if (count == 0)
            return;
        // Re-entrant invocations need their own snapshot; the outer one keeps the shared buffer.
        var buffer = depth == 0 ? Rent(count) : new Action[count];
        var n = 0;
        foreach (var call in persistent)
            if (call.IsTargetAlive)
                buffer[n++] = call.Call;
        foreach (var l in listeners)
            buffer[n++] = l;
        depth++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var action = buffer[i];
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Engine.Current?.Log.Exception(e, "An event-list call failed");
                }
            }
        }
        finally
        {
            depth--;
            Array.Clear(buffer, 0, n);
        }
    }

    private Action[] Rent(int count)
    {
        if (snapshot.Length < count)
            snapshot = new Action[Math.Max(count, snapshot.Length * 2)];
        return snapshot;
    }
}

/// <summary>A content-configured call of an event list.</summary>
public sealed record PersistentCall(object? Target, Action Call, string? Description)
{
    public bool IsTargetAlive => Target switch
    {
        Component c => c.IsAlive,
        SceneObject o => o.IsAlive,
        _ => true,
    };
}
