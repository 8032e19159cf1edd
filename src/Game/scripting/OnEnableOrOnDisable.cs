using Brightday.Platform.Core;
using Brightday.Platform.Events;

namespace Brightday.Game.scripting;

/// <summary>Runs one list on every activation and another on every deactivation.</summary>
public sealed class OnEnableOrOnDisable : Behaviour
{
    public EventList? OnEnableFunction = new();
    public EventList? OnDisableFunction = new();

    protected override void OnActivate() => OnEnableFunction?.Invoke();

    protected override void OnDeactivate() => OnDisableFunction?.Invoke();
}
