/*
 * Runs the fixed step and carries poses both ways between scene transforms and simulated bodies.
 * Each PhysicsBody remembers the last pose and transform version exchanged, so a step takes in
 * only what code changed and does not mistake its own writes for such changes. Forces and
 * requested moves wait on the rigidbody until the step consumes them. Flush must run after
 * transforms are read and before motion is applied, because reading can mark colliders for
 * rebuilding and motion needs the bodies to exist. After Dispose, steps do nothing.
 */
using System.Numerics;
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Timing;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brightday.Platform.Physics;

/// <summary>
/// The engine's physics: a Jitter world in deterministic solve mode, stepped single-threaded once per engine fixed
/// step. Each step brings transforms moved by code into the bodies, simulates, writes moving bodies back to their
/// transforms and then delivers trigger contact.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly GameTime time;
    private readonly Log log;
    private readonly World world;
    private readonly TriggerContacts triggers;
    private readonly List<PhysicsBody> bodies = [];
    /// <summary>
    /// The subset of bodies that have an Owner, kinematic ones included, which is why loops over it
    /// may use Owner without a null check.
    /// </summary>
    private readonly List<PhysicsBody> movingBodies = [];
    /// <summary>
    /// Leads from a simulated shape back to its collider, by reference. Attach adds the entries and
    /// Detach removes them; a shape missing here is invisible to raycasts.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The step length for which damping was last applied to the moving bodies.
    /// </summary>
    private float dampingStep;
    private bool disposed;

    internal PhysicsWorld(GameTime time, Log log)
    {
        this.time = time;
        this.log = log;
        world = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f),
            SolveMode = SolveMode.Deterministic,
            // A body asleep inside a trigger would stop being tested and report a false exit.
            AllowDeactivation = false,
        };
        triggers = new TriggerContacts(world.NarrowPhaseFilter, colliderOfShape, log);
        // The trigger filter is given the world's previous filter on construction, so it has to be
        // built before it takes that filter's place.
        world.NarrowPhaseFilter = triggers;
        // Contacts are found inside world.Step, so their friction can only be adjusted from a
        // callback within it, not beforehand.
        world.PreSubStep += _ => MakeWallContactsFrictionless();
        dampingStep = time.FixedDeltaTime;
        // These delegates are made once and read the query fields, so a raycast does not need a
        // new closure to carry its mask.
        acceptProxy = AcceptsProxy;
        collectHit = CollectHit;
    }

    /// <summary>Metres per second squared; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    internal int BodyCount => bodies.Count;

    public void Dispose()
    {
        if (disposed)
            return;
        // Set before the teardown, so any call back into Register, Unregister or MarkDirty is
        // ignored while the lists are being walked.
        disposed = true;
        foreach (var body in bodies)
        {
            body.Owner?.Release();
            foreach (var collider in body.Colliders)
            {
                collider.Body = null;
                collider.Shapes.Clear();
            }
        }
        bodies.Clear();
        movingBodies.Clear();
        colliderOfShape.Clear();
        world.Dispose();
    }

    /// <summary>Builds the shapes of the colliders added or changed since the last step or query (and, once a process, compiles the physics code).</summary>
    internal void Prepare()
    {
        if (disposed)
            return;
        PhysicsWarmUp.Once();
        Flush();
    }

    /// <summary>One fixed step of the simulation; the engine runs it after the fixed-step callbacks.</summary>
    internal void Step()
    {
        if (disposed)
            return;
        var step = time.FixedDeltaTime;
        // A zero step must not get further: kinematic moves divide by it.
        if (step <= 0f)
            return;
        BringTransformsIn();
        Flush();
        RefreshDampingIfStepChanged(step);
        ApplyPendingMotion(step);
        world.Step(step, multiThread: false);
        FinishKinematicMoves();
        WriteTransformsOut();
        // Contact is delivered last, when transforms and versions are final, so handlers see the
        // poses this step produced.
        triggers.Deliver();
    }

    private void BringTransformsIn()
    {
        foreach (var body in bodies)
        {
            var transform = body.Transform;
            // The version is a cheap first test. Position, rotation and scale are then compared
            // one by one, so a change of scale alone does not reset the simulated pose.
            if (transform.Version != body.SyncedVersion)
            {
                body.SyncedVersion = transform.Version;
                var scale = transform.LossyScale;
                if (scale != body.Scale)
                {
                    body.Scale = scale;
                    // Scale is built into the shapes, so they must be rebuilt. Colliders on child
                    // objects are left to CheckCarriedColliders, which compares their own scale.
                    foreach (var collider in body.Colliders)
                        if (collider.Transform == transform)
                            MarkDirty(collider);
                }
                var position = transform.Position;
                if (position != body.Position)
                {
                    body.Position = position;
                    body.Jitter.Position = position;
                }
                var rotation = transform.Rotation;
                if (rotation != body.Rotation)
                {
                    body.Rotation = rotation;
                    body.Jitter.Orientation = rotation;
                }
            }
            if (body.Owner is not null)
                CheckCarriedColliders(body);
        }
    }

    /// <summary>A collider on a child of the rigidbody's object is rebuilt when it moved within the body.</summary>
    private void CheckCarriedColliders(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            var transform = collider.Transform;
            if (transform == body.Transform || transform.Version == collider.SyncedVersion)
                continue;
            // Recorded even if nothing is rebuilt: a child that merely rode along with its parent
            // has a new version but the same placement, and need not be measured again.
            collider.SyncedVersion = transform.Version;
            var (position, rotation) = PlacementIn(body, transform);
            // Position and rotation are compared with a tolerance, because working them out
            // through the parent's pose leaves rounding noise that would otherwise force rebuilds.
            if (!Near(position, collider.PlacedPosition) || !Near(rotation, collider.PlacedRotation) || transform.LossyScale != collider.PlacedScale)
                MarkDirty(collider);
        }
    }

    private void RefreshDampingIfStepChanged(float step)
    {
        if (step == dampingStep)
            return;
        dampingStep = step;
        foreach (var body in movingBodies)
            body.Owner!.ApplyDamping();
    }

    private void ApplyPendingMotion(float step)
    {
        foreach (var body in movingBodies)
        {
            var rigidbody = body.Owner!;
            var jitter = body.Jitter;
            // Only dynamic bodies respond to forces; what was queued on a kinematic one is dropped
            // by ClearPending below.
            if (body.IsDynamic)
                ApplyForces(rigidbody, jitter, step);
            if (rigidbody.PendingPosition is { } target)
            {
                if (body.IsDynamic)
                    jitter.Position = target;
                else
                {
                    // A kinematic body travels to its target by velocity instead of jumping, so it
                    // meets other bodies on the way. Moving 1 m in a 0.02 s step needs 50 m/s; the
                    // earlier velocity is kept aside for FinishKinematicMoves.
                    body.KinematicRestVelocity ??= jitter.Velocity;
                    jitter.Velocity = (target - (Vector3)jitter.Position) / step;
                }
            }
            if (rigidbody.PendingRotation is { } turn)
            {
                if (body.IsDynamic)
                    jitter.Orientation = turn;
                else
                {
                    body.KinematicRestAngularVelocity ??= jitter.AngularVelocity;
                    jitter.AngularVelocity = AngularVelocityTowards(jitter.Orientation, turn, step);
                }
            }
            // Requests count for one step only; a lasting force has to be added again before each
            // step.
            rigidbody.ClearPending();
        }
    }

    private static void ApplyForces(Rigidbody rigidbody, RigidBody jitter, float step)
    {
        // Force times step is an impulse, so both kinds add up before the division by mass. 10 N
        // over 0.02 s plus 1 N·s gives 1.2 N·s, which changes a 2 kg body's velocity by 0.6 m/s.
        var linear = rigidbody.PendingForce * step + rigidbody.PendingImpulse;
        if (linear != Vector3.Zero)
            jitter.Velocity += linear / jitter.Mass;
        var angular = rigidbody.PendingTorque * step + rigidbody.PendingAngularImpulse;
        if (angular != Vector3.Zero)
        {
            // The inverse inertia is taken in world axes, so torque is read in world axes too.
            var inverseInertia = jitter.Data.InverseInertiaWorld.ToMatrix();
            jitter.AngularVelocity += Jitter2.LinearMath.JVector.Transform(angular, inverseInertia);
        }
    }

    /// <summary>
    /// The constant spin, in radians per second about a world axis, that turns one orientation into
    /// the other within a single step.
    /// </summary>
    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negation are the same rotation; a non-negative W picks the shorter
        // way, so a 270° turn becomes 90° the other way.
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        // With almost no turn the axis is undefined, and dividing by its length would blow up.
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        // The quaternion holds the sine and cosine of half the angle. For 90° both are about
        // 0.707, giving 1.571 rad, or about 78.5 rad/s over a 0.02 s step.
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / step);
    }

    /// <summary>A kinematic MovePosition lasts one step; afterwards the body keeps the velocity code gave it.</summary>
    private void FinishKinematicMoves()
    {
        foreach (var body in movingBodies)
        {
            // Without this the body would coast on at the borrowed speed. Linear and angular
            // velocity are restored separately, since a step may have borrowed only one.
            if (body.KinematicRestVelocity is { } velocity)
            {
                body.Jitter.Velocity = velocity;
                body.KinematicRestVelocity = null;
            }
            if (body.KinematicRestAngularVelocity is { } angular)
            {
                body.Jitter.AngularVelocity = angular;
                body.KinematicRestAngularVelocity = null;
            }
        }
    }

    private void WriteTransformsOut()
    {
        foreach (var body in movingBodies)
        {
            Vector3 position = body.Jitter.Position;
            Quaternion rotation = body.Jitter.Orientation;
            // A body that did not move leaves its transform untouched. Storing the pose here as
            // well keeps the next BringTransformsIn from taking this write for a change made by
            // code.
            if (position != body.Position)
            {
                body.Position = position;
                body.Transform.Position = position;
            }
            if (rotation != body.Rotation)
            {
                body.Rotation = rotation;
                body.Transform.Rotation = rotation;
            }
        }
        // Writing a parent moves its children too: only now are all versions final.
        foreach (var body in bodies)
        {
            // Static bodies are included, so one whose object sits below a moving body is not
            // dragged along by the write above.
            body.SyncedVersion = body.Transform.Version;
            if (body.Owner is null)
                continue;
            foreach (var collider in body.Colliders)
                collider.SyncedVersion = collider.Transform.Version;
        }
    }

    /// <summary>A character pushing into a wall must slide down it, not hang on by friction.</summary>
    private void MakeWallContactsFrictionless()
    {
        foreach (var body in movingBodies)
        {
            if (!body.IsDynamic)
                continue;
            foreach (var arbiter in body.Jitter.Contacts)
            {
                ref var contact = ref arbiter.Handle.Data;
                // With no contact point in use there is no normal to judge, and FirstUsedNormal
                // relies on at least one being set.
                if ((contact.UsageMask & ContactData.MaskContactAll) == 0)
                    continue;
                var normal = FirstUsedNormal(ref contact);
                // For a unit normal, |Y| below 0.5 means a surface steeper than 60°: a 70° slope
                // gives 0.34 and loses friction, a 45° slope gives 0.71 and keeps it. The absolute
                // value is needed because the normal may point either way.
                if (MathF.Abs(normal.Y) < 0.5f)
                    contact.Friction = 0f;
            }
        }
    }

    private static Vector3 FirstUsedNormal(ref ContactData contact)
    {
        if ((contact.UsageMask & ContactData.MaskContact0) != 0)
            return contact.Contact0.Normal;
        if ((contact.UsageMask & ContactData.MaskContact1) != 0)
            return contact.Contact1.Normal;
        if ((contact.UsageMask & ContactData.MaskContact2) != 0)
            return contact.Contact2.Normal;
        return contact.Contact3.Normal;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// The absolute value treats a quaternion and its negation as the same rotation.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
