using System.Numerics;
using Brightday.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Brightday.Platform.Physics;

/// <summary>
/// A collision shape on a scene object; trigger colliders report contact instead of colliding.
/// The shape belongs to the nearest enabled <see cref="Rigidbody"/> on its object or a parent; without one it is static.
/// </summary>
/// <remarks>
/// Changes to the shape, to <see cref="Enabled"/> or to the object's activity reach the simulation at the next fixed
/// step or the next raycast, whichever comes first.
/// </remarks>
public abstract partial class Collider : Behaviour
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float restitution;

    /// <summary>
    /// A trigger reports contact (enter, stay, exit) instead of colliding; it notices a collider only when one of the
    /// two has a dynamic, non-kinematic rigidbody.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    /// <summary>
    /// Sliding resistance, 0 or more; the default holds a character still on a gentle slope. Two touching bodies use the
    /// larger of their values, except that a dynamic body touching a steep surface (a wall) gets none, so it slides down.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => Change(ref friction, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction is 0 or more."));
    }

    /// <summary>Bounciness from 0 (none) to 1. Two touching bodies use the larger of their values.</summary>
    public float Restitution
    {
        get => restitution;
        set => Change(ref restitution, value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Restitution is 0..1."));
    }

    /// <summary>The rigidbody that moves this collider, or null for a static (or not yet simulated) collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>Order of first entry into the physics world; orders trigger contact deterministically.</summary>
    internal long Id { get; set; }

    internal bool Registered { get; set; }

    internal bool Dirty { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The version of this collider's transform when its shapes were last placed in its body.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>Where the collider sat in its body's frame when its shapes were built.</summary>
    internal Vector3 PlacedPosition { get; set; }

    internal Quaternion PlacedRotation { get; set; } = Quaternion.Identity;

    internal Vector3 PlacedScale { get; set; }

    /// <summary>Mesh colliders never move, whatever rigidbody sits above them.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>
    /// Adds the shapes of this collider, scaled by <paramref name="scale"/> and placed at <paramref name="position"/>
    /// and <paramref name="rotation"/> in the body's frame.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 position, Quaternion rotation);

    protected override void OnActivate() => Engine.Physics.Register(this);

    protected override void OnDeactivate() => Engine.Physics.Unregister(this);

    protected override void OnDestroyed() => Engine.Physics.Unregister(this);

    /// <summary>Sets a field that shapes the collider and rebuilds it before the next use.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Registered)
            Engine.Physics.MarkDirty(this);
    }

    /// <summary>Wraps a shape built around the collider's origin so it sits at the given place in the body.</summary>
    private protected static RigidBodyShape Place(RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        var turned = !IsIdentity(rotation);
        if (!turned && position.LengthSquared() < 1e-12f)
            return shape;
        if (!turned)
            return new TransformedShape(shape, position);
        var matrix = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation);
        Jitter2.LinearMath.JVector translation = position;
        return new TransformedShape(shape, translation, matrix);
    }

    /// <summary>Shape sizes must be positive; a zero or negative size becomes a sliver.</summary>
    private protected static float Positive(float size) => MathF.Max(MathF.Abs(size), 1e-4f);

    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.X) < 1e-7f && MathF.Abs(q.Y) < 1e-7f && MathF.Abs(q.Z) < 1e-7f;
}
