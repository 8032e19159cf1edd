using Brightday.Platform.Core;
using Brightday.Platform.Events;

namespace Brightday.Game.scripting;

/// <summary>Runs an event list at each moment of its object's life: creation, every activation, start, every deactivation.</summary>
public sealed class EventTriggers : Behaviour
{
    public EventList? OnAwakeEvent = new();
    public EventList? OnEnableEvent = new();
    public EventList? OnStartEvent = new();
    public EventList? OnDisableEvents = new();

    protected override void OnCreate() => OnAwakeEvent?.Invoke();

    protected override void OnActivate() => OnEnableEvent?.Invoke();

    protected override void OnStart() => OnStartEvent?.Invoke();

    protected override void OnDeactivate() => OnDisableEvents?.Invoke();
}
