using System.Numerics;
using Brightday.Platform.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Brightday.Platform.Physics;

/// <summary>
/// One Jitter body and the components it stands for: a rigidbody with the colliders it carries, or a single static
/// collider. Remembers the pose last exchanged with the transform, so only real changes cross over.
/// </summary>
internal sealed class PhysicsBody(JitterBody jitter, Transform transform, Rigidbody? owner)
{
    public JitterBody Jitter { get; } = jitter;

    public Transform Transform { get; } = transform;

    /// <summary>Null for a static collider's body.</summary>
    public Rigidbody? Owner { get; } = owner;

    public List<Collider> Colliders { get; } = [];

    public int SyncedVersion { get; set; } = transform.Version;

    public Vector3 Position { get; set; } = transform.Position;

    public Quaternion Rotation { get; set; } = transform.Rotation;

    public Vector3 Scale { get; set; } = transform.LossyScale;

    /// <summary>The velocity a kinematic body had before a MovePosition borrowed it for one step.</summary>
    public Vector3? KinematicRestVelocity { get; set; }

    public Vector3? KinematicRestAngularVelocity { get; set; }

    public bool IsDynamic => Owner is { IsKinematic: false };
}
