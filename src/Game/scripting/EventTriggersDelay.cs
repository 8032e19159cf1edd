using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Timing;

namespace Brightday.Game.scripting;

/// <summary>Runs its list <see cref="EnableDelay"/> seconds of scaled time after every activation.</summary>
public sealed class EventTriggersDelay : Behaviour
{
    public float EnableDelay;
    public EventList? OnEnableEvent = new();

    protected override void OnActivate() => StartRoutine(DelayThenInvoke());

    // Switching only the component off would leave the wait running; a delay that is switched off never fires.
    protected override void OnDeactivate() => StopAllRoutines();

    private IEnumerator DelayThenInvoke()
    {
        yield return new WaitForSeconds(EnableDelay);
        OnEnableEvent?.Invoke();
    }
}
