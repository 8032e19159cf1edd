using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Physics;

namespace Brightday.Game.scripting;

/// <summary>
/// A trigger volume that carries whatever enters it: the entering object becomes its child (keeping its world
/// placement) and moves with it, and is put back at the scene root, unmoved, when it leaves.
/// </summary>
public sealed class MakeChildEvent : Behaviour
{
    public string[] TriggerTags = ["Player"];
    public EventList? OnTriggerEnterEvent = new();
    public EventList? OnTriggerExitEvent = new();

    public bool CheckTags(Collider other, string tag) => other.CompareTag(tag);

    protected override void OnTriggerEntered(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag))
                continue;
            other.Transform.SetParent(Transform, keepWorldPlacement: true);
            OnTriggerEnterEvent?.Invoke();
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag))
                continue;
            other.Transform.SetParent(null, keepWorldPlacement: true);
            OnTriggerExitEvent?.Invoke();
        }
    }
}
