using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.UI;

/// <summary>
/// An event list whose calls receive a value (a slider's value, a drop-down's index): persistent calls
/// configured by content first, then run-time listeners, over a snapshot. Calls whose target was destroyed are
/// skipped; a throwing call is logged and the rest still run.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly List<(object? Target, Action<T> Call)> persistent = [];
    private readonly List<Action<T>> listeners = [];

    public int PersistentCallCount => persistent.Count;

    public int ListenerCount => listeners.Count;

    /// <summary>A content-configured call that receives the value.</summary>
    public UiEvent<T> AddPersistentCall(object? target, Action<T> call)
    {
        persistent.Add((target, call));
        return this;
    }

    /// <summary>A content-configured call that ignores the value.</summary>
    public UiEvent<T> AddPersistentCall(object? target, Action call) => AddPersistentCall(target, _ => call());

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
            listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (persistent.Count + listeners.Count == 0)
            return;
        var calls = new List<Action<T>>(persistent.Count + listeners.Count);
        foreach (var (target, call) in persistent)
            if (IsAlive(target))
                calls.Add(call);
        calls.AddRange(listeners);
        foreach (var call in calls)
        {
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                Engine.Current?.Log.Exception(e, "A UI event call failed");
            }
        }
    }

    private static bool IsAlive(object? target) => target switch
    {
        Component c => c.IsAlive,
        SceneObject o => o.IsAlive,
        _ => true,
    };
}
