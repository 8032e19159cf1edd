using Brightday.Platform.Core;
using Brightday.Platform.Diagnostics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brightday.Platform.Physics;

/// <summary>
/// Turns overlaps involving trigger colliders into enter / stay / exit per (trigger, other collider) pair.
/// As Jitter's narrow-phase filter it sees every touching shape pair of a step: trigger pairs are recorded and given
/// no collision response; the others go on to the filter that was installed before.
/// </summary>
/// <remarks>
/// Jitter only tests pairs with a dynamic body on one side, so a trigger needs a dynamic body on it or in it.
/// After the step the pairs are compared with the previous step's and delivered in a fixed order: exits, then
/// enters, then stays, each by the order the colliders first entered the world. Every behaviour on the trigger's object and on the other
/// collider's object (and on the object of that collider's rigidbody) is called, disabled ones too, while its
/// object is active.
/// </remarks>
internal sealed class TriggerContacts(INarrowPhaseFilter? inner, Dictionary<RigidBodyShape, Collider> colliderOfShape, Log log)
    : INarrowPhaseFilter
{
    private readonly List<Behaviour> receivers = [];
    private readonly List<TriggerEvent> events = [];
    private HashSet<TriggerPair> current = [];
    private HashSet<TriggerPair> previous = [];

    private enum Phase
    {
        Exit,
        Enter,
        Stay,
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal,
        ref float penetration)
    {
        colliderOfShape.TryGetValue(shapeA, out var a);
        colliderOfShape.TryGetValue(shapeB, out var b);
        var triggerA = a is { IsTrigger: true };
        var triggerB = b is { IsTrigger: true };
        if (!triggerA && !triggerB)
            return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        // A negative depth is a speculative contact: the shapes are near, not overlapping.
        if (penetration >= 0f && a is not null && b is not null)
            current.Add(triggerA && (!triggerB || a.Id < b.Id) ? new TriggerPair(a, b) : new TriggerPair(b, a));
        return false;
    }

    /// <summary>Delivers this step's changes; callbacks may enable, disable or destroy colliders freely.</summary>
    public void Deliver()
    {
        foreach (var pair in previous)
            events.Add(new TriggerEvent(pair, current.Contains(pair) ? Phase.Stay : Phase.Exit));
        foreach (var pair in current)
            if (!previous.Contains(pair))
                events.Add(new TriggerEvent(pair, Phase.Enter));
        (previous, current) = (current, previous);
        current.Clear();
        if (events.Count == 0)
            return;
        events.Sort(static (x, y) =>
            x.Phase != y.Phase ? x.Phase.CompareTo(y.Phase)
            : x.Pair.Trigger.Id != y.Pair.Trigger.Id ? x.Pair.Trigger.Id.CompareTo(y.Pair.Trigger.Id)
            : x.Pair.Other.Id.CompareTo(y.Pair.Other.Id));
        foreach (var e in events)
        {
            DeliverTo(e.Pair.Trigger, e.Pair.Other, e.Phase);
            DeliverTo(e.Pair.Other, e.Pair.Trigger, e.Phase);
        }
        events.Clear();
    }

    private void DeliverTo(Collider self, Collider other, Phase phase)
    {
        var own = self.SceneObject;
        DeliverTo(own, other, phase);
        if (self.AttachedRigidbody?.SceneObject is { } carrier && carrier != own)
            DeliverTo(carrier, other, phase);
    }

    private void DeliverTo(SceneObject sceneObject, Collider other, Phase phase)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        receivers.Clear();
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsAlive: true } behaviour)
                receivers.Add(behaviour);
        foreach (var behaviour in receivers)
        {
            if (!behaviour.IsAlive || !sceneObject.ActiveInHierarchy)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        behaviour.CallTriggerEntered(other);
                        break;
                    case Phase.Stay:
                        behaviour.CallTriggerStayed(other);
                        break;
                    default:
                        behaviour.CallTriggerExited(other);
                        break;
                }
            }
            catch (Exception e)
            {
                log.Exception(e, $"{behaviour.GetType().Name} on '{sceneObject.Name}' failed in its trigger step");
            }
        }
        receivers.Clear();
    }

    private readonly record struct TriggerPair(Collider Trigger, Collider Other);

    private readonly record struct TriggerEvent(TriggerPair Pair, Phase Phase);
}
