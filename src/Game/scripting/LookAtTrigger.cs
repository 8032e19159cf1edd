using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Events;
using Brightday.Platform.Physics;

namespace Brightday.Game.scripting;

/// <summary>
/// A trigger volume that turns its lookers toward whoever enters, about the vertical axis only, and then runs its
/// enter list. The heading is taken from the trigger's own position and rotation, so all lookers face the same way.
/// </summary>
public sealed class LookAtTrigger : Behaviour
{
    /// <summary>Turn speed: the share of the way to the heading taken per second of delta time (clamped to all of it).</summary>
    private const float TurnRate = 100f;

    public string[] TriggerTags = ["Player"];
    public Transform[] Looker = [];
    public EventList? OnTriggerEnterEvent = new();
    public EventList? OnTriggerExitEvent = new();

    public bool CheckTags(Collider other, string tag) => other.CompareTag(tag);

    public void LookAt(Transform? t, Transform looker)
    {
        if (t is null || !t.SceneObject.IsAlive)
            return;
        var look = MathUtil.LookRotation(t.Position - Transform.Position, Vector3.UnitY);
        var heading = Quaternion.Normalize(new Quaternion(0f, look.Y, 0f, look.W));
        looker.Rotation = MathUtil.Slerp(Transform.Rotation, heading, TurnRate * Time.DeltaTime);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag) || OnTriggerEnterEvent is null)
                continue;
            foreach (var looker in Looker)
                if (looker is not null && looker.SceneObject.IsAlive)
                    LookAt(other.Transform, looker);
            OnTriggerEnterEvent.Invoke();
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        foreach (var tag in TriggerTags)
            if (CheckTags(other, tag))
                OnTriggerExitEvent?.Invoke();
    }
}
