using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Physics;

namespace Brightday.Game.scripting;

/// <summary>
/// A trigger volume that runs its enter, stay and exit lists for colliders whose tag is listed, once per listed
/// entry, plus one attachable conditional list for entering and one for leaving. Leaving also hides the context
/// button of a <see cref="ButtonEventsAssign"/> on the same object.
/// </summary>
public sealed class TriggerEvents : Behaviour
{
    public string[] TriggerTags = ["Player"];
    public EventList? OnTriggerEnterEvent = new();
    public EventList? OnTriggerStayEvent = new();
    public EventList? OnTriggerExitEvent = new();
    public ConditionalTriggerEvents? OnEnterConditionalEvents;
    public ConditionalTriggerEvents? OnExitConditionalEvents;
    public SceneObject? arrow;

    public void AddOnEnterConditionalEvent(ConditionalTriggerEvents events) => OnEnterConditionalEvents = events;

    public void AddOnExitConditionalEvent(ConditionalTriggerEvents events) => OnExitConditionalEvents = events;

    public void RemoveOnEnterConditionalEvent() => OnEnterConditionalEvents = null;

    public void RemoveOnExitConditionalEvent() => OnExitConditionalEvents = null;

    /// <summary>Finds the first active object tagged "Arrow" (none leaves it empty).</summary>
    public void GetTarget() => arrow = Engine.Scenes.FindWithTag("Arrow");

    public bool CheckTags(Collider other, string tag) => other.CompareTag(tag);

    protected override void OnTriggerEntered(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag))
                continue;
            OnTriggerEnterEvent?.Invoke();
            ConditionalTriggerEvents.FireIfAttached(OnEnterConditionalEvents);
        }
    }

    protected override void OnTriggerStayed(Collider other)
    {
        foreach (var tag in TriggerTags)
            if (CheckTags(other, tag))
                OnTriggerStayEvent?.Invoke();
    }

    protected override void OnTriggerExited(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag))
                continue;
            OnTriggerExitEvent?.Invoke();
            ConditionalTriggerEvents.FireIfAttached(OnExitConditionalEvents);
            if (GetComponent<ButtonEventsAssign>()?.Button is { } button)
                ContextButton.Hide(button);
        }
    }
}
