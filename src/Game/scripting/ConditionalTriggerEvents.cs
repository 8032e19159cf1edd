using Brightday.Platform.Core;
using Brightday.Platform.Events;

namespace Brightday.Game.scripting;

/// <summary>
/// An extra event list that scene scripting attaches to a trigger volume or a button binder for a while, so the
/// same volume or button does more only while it is attached. It runs only when fired.
/// </summary>
public sealed class ConditionalTriggerEvents : Behaviour
{
    public EventList? OnTriggerEvent = new();

    public void OnEvent() => OnTriggerEvent?.Invoke();

    /// <summary>Fires the list when the reference is attached: set, and its component not destroyed.</summary>
    internal static void FireIfAttached(ConditionalTriggerEvents? attached)
    {
        if (attached is { IsAlive: true })
            attached.OnEvent();
    }
}
