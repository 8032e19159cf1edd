using System.Numerics;
using Brightday.Platform.Core;
using Jitter2.Dynamics;

namespace Brightday.Platform.Physics;

/// <summary>
/// Puts its object under the physics simulation: the colliders on the object and its children move as one body
/// (turning about the object's origin) and the simulation writes the object's position and rotation each fixed step.
/// Writing the transform from code moves the body at the next fixed step.
/// </summary>
/// <remarks>
/// Rotation freezes lock turning about the world axes, which for a body that has not turned is the same as its own.
/// Kinematic bodies push dynamic ones but never touch static colliders or static triggers. A disabled rigidbody
/// leaves the world and its colliders stay behind as static ones.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Kilograms; values at or below zero become a very small mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-7f);
            if (Body is { } body)
                body.Jitter.SetMassInertia(mass);
        }
    }

    /// <summary>Linear drag: each fixed step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>The same for the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            ApplyGravity();
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and moves only by code (transform, velocity, MovePosition).</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            if (Body is { } body)
                body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>
    /// Frozen axes; a change applies at once. Freezing position Y clears the vertical velocity and holds the body's
    /// height against gravity and contacts until code moves it.
    /// </summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value)
                return;
            constraints = value;
            if (Body is { } body)
                body.Jitter.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Metres per second, world space; frozen axes read 0.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Jitter.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } body)
                body.Jitter.Velocity = value;
        }
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Jitter.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } body)
                body.Jitter.AngularVelocity = value;
        }
    }

    internal bool Registered { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal Vector3 PendingForce { get; private set; }

    internal Vector3 PendingTorque { get; private set; }

    internal Vector3 PendingImpulse { get; private set; }

    internal Vector3 PendingAngularImpulse { get; private set; }

    internal Vector3? PendingPosition { get; private set; }

    internal Quaternion? PendingRotation { get; private set; }

    /// <summary>Adds a continuous force (newtons) over the next fixed step.</summary>
    public void AddForce(Vector3 force) => AddForce(force, ForceMode.Force);

    public void AddForce(Vector3 force, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                PendingImpulse += force;
                break;
            case ForceMode.VelocityChange:
                PendingImpulse += force * mass;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>A force applied at a world point also turns the body about its object's origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    /// <summary>Adds a torque (newton-metres) about a world axis, read like <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                PendingTorque += mode == ForceMode.Force ? torque : torque * mass;
                break;
            case ForceMode.Impulse:
            case ForceMode.VelocityChange:
                PendingAngularImpulse += mode == ForceMode.Impulse ? torque : torque * mass;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// Moves the body to a world position during the next fixed step: a kinematic body travels there (pushing what is
    /// in the way), a dynamic one is placed there and keeps its velocity.
    /// </summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    /// <summary>Turns the body to a world rotation during the next fixed step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = Quaternion.Normalize(rotation);

    internal void ClearPending()
    {
        PendingForce = PendingTorque = PendingImpulse = PendingAngularImpulse = Vector3.Zero;
        PendingPosition = null;
        PendingRotation = null;
    }

    /// <summary>Copies every setting into a freshly created body.</summary>
    internal void Configure(PhysicsBody body)
    {
        Body = body;
        var jitter = body.Jitter;
        jitter.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.SetMassInertia(mass);
        jitter.AllowedMotion = AllowedMotion(constraints);
        jitter.Velocity = velocity;
        jitter.AngularVelocity = angularVelocity;
        ApplyGravity();
        ApplyDamping();
    }

    /// <summary>Keeps the last velocities when the body leaves the world, so re-enabling continues from them.</summary>
    internal void Release()
    {
        if (Body is { } body)
        {
            velocity = body.Jitter.Velocity;
            angularVelocity = body.Jitter.AngularVelocity;
        }
        Body = null;
    }

    internal void ApplyDamping()
    {
        if (Body is not { } body)
            return;
        var step = Engine.Time.FixedDeltaTime;
        body.Jitter.Damping = (DampingFactor(drag, step), DampingFactor(angularDrag, step));
    }

    protected override void OnActivate() => Engine.Physics.Register(this);

    protected override void OnDeactivate() => Engine.Physics.Unregister(this);

    protected override void OnDestroyed() => Engine.Physics.Unregister(this);

    /// <summary>Jitter multiplies by (1 − factor) per step; the engine's drag divides by (1 + drag × step).</summary>
    private static float DampingFactor(float drag, float step) => MathF.Min(1f, drag * step / (1f + drag * step));

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
            allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
            allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
            allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
            allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
            allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
            allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    private void ApplyGravity()
    {
        if (Body is { } body)
            body.Jitter.AffectedByGravity = useGravity;
    }
}
