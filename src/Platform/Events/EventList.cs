using System.Globalization;
using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Adds a call configured by content; <paramref name="target"/> is what the call acts on. The description,
    /// written from the call's own source text unless given, names the call when it fails.
    /// </summary>
    public EventList AddPersistentCall(object? target, Action call, [CallerArgumentExpression(nameof(call))] string? description = null)
    {
        persistent.Add(new PersistentCall(target, call, description));
        return this;
    }

    /// <summary>Adds a call with one constant argument; unless a description is given, it is the call's source text with the argument's value.</summary>
    public EventList AddPersistentCall<T>(object? target, Action<T> call, T argument, string? description = null,
        [CallerArgumentExpression(nameof(call))] string? callText = null)
    {
        persistent.Add(new PersistentCall(target, () => call(argument), description ?? callText + "(" + Format(argument) + ")"));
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
        var calls = 0;
        foreach (var call in persistent)
            if (call.IsTargetAlive)
            {
                buffer[n++] = call.Call;
                calls++;
            }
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
                    Engine.Current?.Log.Exception(e, "An event-list call failed: " + (i < calls ? Describe(action) : "a listener"));
                }
            }
        }
        finally
        {
            depth--;
            Array.Clear(buffer, 0, n);
        }
    }

    private string Describe(Action call)
    {
        foreach (var p in persistent)
            if (p.Call == call)
                return p.Description ?? "a persistent call";
        return "a persistent call";
    }

    private static string Format<T>(T argument) => argument switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        SceneObject o => o.Name,
        Component c => c.Name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "",
    };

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
