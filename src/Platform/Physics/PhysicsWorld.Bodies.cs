/*
 * Keeps the simulation's bodies in line with the registered colliders and rigidbodies.
 * Registration and edits only queue a component; Flush works the queues off in a fixed order: new
 * moving bodies, then colliders, then moving bodies to drop, then mass. A collider joins the
 * nearest registered rigidbody at or above its object, or gets a static body to itself. Attach and
 * Detach mirror each other and together maintain the collider's shapes, its Body link, the body's
 * collider list and the shape lookup that queries and triggers read.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Jitter2.Dynamics;

namespace Brightday.Platform.Physics;

/// <summary>
/// Which components are in the world. Enabling, disabling and shape edits only mark components; <see cref="Flush"/>
/// rebuilds the bodies before the next step or query, so a burst of changes inside one frame costs one rebuild.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> dirtyColliders = [];
    private readonly List<Rigidbody> dirtyRigidbodies = [];
    /// <summary>
    /// Moving bodies whose collider set changed; a body may be listed more than once.
    /// </summary>
    private readonly List<PhysicsBody> reweigh = [];
    private long createdColliders;

    internal void Register(Collider collider)
    {
        if (disposed || collider.Registered)
            return;
        collider.Registered = true;
        // Ids start at 1, so 0 means none given yet. A collider keeps its id when disabled and
        // enabled again, which keeps ordering by id stable.
        if (collider.Id == 0)
            collider.Id = ++createdColliders;
        MarkDirty(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (disposed || !collider.Registered)
            return;
        collider.Registered = false;
        // The shapes stay in the simulation until Flush, which detaches a dirty collider and
        // attaches it again only if it is registered by then.
        MarkDirty(collider);
    }

    internal void MarkDirty(Collider collider)
    {
        // The flag keeps a collider in the queue at most once, so a collider switched off and on
        // before a flush is rebuilt once, in its final state.
        if (disposed || collider.Dirty)
            return;
        collider.Dirty = true;
        dirtyColliders.Add(collider);
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (disposed || rigidbody.Registered)
            return;
        rigidbody.Registered = true;
        dirtyRigidbodies.Add(rigidbody);
        // Colliders already simulated below this object (as static, or on a parent's body) move over to it.
        foreach (var collider in rigidbody.SceneObject.GetComponentsInChildren<Collider>())
            if (collider.Registered)
                MarkDirty(collider);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (disposed || !rigidbody.Registered)
            return;
        rigidbody.Registered = false;
        // Its colliders need no marking here: RemoveMovingBody finds them on the body and gives
        // them a new home.
        dirtyRigidbodies.Add(rigidbody);
    }

    private void Flush()
    {
        if (dirtyColliders.Count == 0 && dirtyRigidbodies.Count == 0)
            return;
        // Bodies come first because Attach hands colliders to the Body of a registered rigidbody.
        // One that was unregistered and registered again since the last flush still has its body
        // and keeps it.
        foreach (var rigidbody in dirtyRigidbodies)
            if (rigidbody.Registered && rigidbody.Body is null)
                CreateMovingBody(rigidbody);
        foreach (var collider in dirtyColliders)
        {
            collider.Dirty = false;
            Detach(collider);
            if (collider.Registered)
                Attach(collider);
        }
        dirtyColliders.Clear();
        // Dropped bodies go after the colliders, so those already rebuilt have moved elsewhere and
        // only the rest are left to move.
        foreach (var rigidbody in dirtyRigidbodies)
            if (!rigidbody.Registered && rigidbody.Body is { } body)
                RemoveMovingBody(rigidbody, body);
        dirtyRigidbodies.Clear();
        // Mass is worked out last, once the shapes have settled; a body its owner no longer holds
        // is skipped.
        foreach (var body in reweigh)
            if (body.Owner is { } owner && owner.Body == body)
                Reweigh(owner, body);
        reweigh.Clear();
    }

    private void CreateMovingBody(Rigidbody rigidbody)
    {
        var transform = rigidbody.Transform;
        var jitter = world.CreateRigidBody();
        jitter.Position = transform.Position;
        jitter.Orientation = transform.Rotation;
        var body = new PhysicsBody(jitter, transform, rigidbody);
        jitter.Tag = body;
        rigidbody.Configure(body);
        bodies.Add(body);
        movingBodies.Add(body);
        reweigh.Add(body);
    }

    private void RemoveMovingBody(Rigidbody rigidbody, PhysicsBody body)
    {
        // Each pass shortens the list by one, and Attach cannot put a collider back here because
        // FindOwner passes over unregistered rigidbodies. Colliders land on a rigidbody further up
        // or become static.
        while (body.Colliders.Count > 0)
        {
            var collider = body.Colliders[^1];
            Detach(collider);
            if (collider.Registered)
                Attach(collider);
        }
        rigidbody.Release();
        world.Remove(body.Jitter);
        bodies.Remove(body);
        movingBodies.Remove(body);
    }

    private void Attach(Collider collider)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var carrier = collider.StaticOnly ? null : FindOwner(transform)?.Body;
        // A collider on the body's own object sits exactly at the body's origin, and so does one
        // with its own static body, whose pose carries the placement instead. Only colliders on
        // child objects need an offset.
        var (position, rotation) = carrier is null || carrier.Transform == transform
            ? (Vector3.Zero, Quaternion.Identity)
            : PlacementIn(carrier, transform);
        collider.BuildShapes(collider.Shapes, scale, position, rotation);
        // A collider may yield nothing, such as a mesh with fewer than three indices. It stays
        // registered without a body until a later change marks it again.
        if (collider.Shapes.Count == 0)
            return;

        var body = carrier ?? CreateStaticBody(collider, transform);
        if (carrier is not null)
        {
            // Preserve leaves the mass alone while shapes come and go; Reweigh then sets it once
            // per flush.
            carrier.Jitter.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            reweigh.Add(carrier);
        }
        foreach (var shape in collider.Shapes)
            colliderOfShape[shape] = collider;
        body.Colliders.Add(collider);
        collider.Body = body;
        // The placement the shapes were built with, which CheckCarriedColliders later compares
        // against to see whether the collider moved within its body.
        collider.SyncedVersion = transform.Version;
        collider.PlacedPosition = position;
        collider.PlacedRotation = rotation;
        collider.PlacedScale = scale;
    }

    private PhysicsBody CreateStaticBody(Collider collider, Transform transform)
    {
        var jitter = world.CreateRigidBody();
        jitter.MotionType = MotionType.Static;
        jitter.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        var body = new PhysicsBody(jitter, transform, owner: null);
        jitter.Position = body.Position;
        jitter.Orientation = body.Rotation;
        jitter.Friction = collider.Friction;
        jitter.Restitution = collider.Restitution;
        jitter.Tag = body;
        bodies.Add(body);
        return body;
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            collider.Shapes.Clear();
            return;
        }
        // The lookup entries must go while the shape list is still filled, since the list supplies
        // the keys.
        foreach (var shape in collider.Shapes)
            colliderOfShape.Remove(shape);
        body.Colliders.Remove(collider);
        // A static body carries a single collider and leaves the world with it; a moving body
        // stays and only loses the shapes.
        if (body.Owner is null)
        {
            world.Remove(body.Jitter);
            bodies.Remove(body);
        }
        else
        {
            body.Jitter.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            reweigh.Add(body);
        }
        collider.Shapes.Clear();
        collider.Body = null;
    }

    /// <summary>Mass and inertia follow the shapes; friction and bounciness are the largest of the solid colliders'.</summary>
    private static void Reweigh(Rigidbody owner, PhysicsBody body)
    {
        body.Jitter.SetMassInertia(owner.Mass);
        var friction = 0f;
        var restitution = 0f;
        var solid = false;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            solid = true;
            friction = MathF.Max(friction, collider.Friction);
            restitution = MathF.Max(restitution, collider.Restitution);
        }
        // With only triggers, or no colliders left, the body keeps its earlier friction and
        // bounciness.
        if (!solid)
            return;
        body.Jitter.Friction = friction;
        body.Jitter.Restitution = restitution;
    }

    /// <summary>The nearest rigidbody in the world on this object or above it.</summary>
    private static Rigidbody? FindOwner(Transform transform)
    {
        // The search starts at the object itself, so its own rigidbody wins over a parent's; an
        // unregistered one is passed over and the walk continues upwards.
        for (var t = transform; t is not null; t = t.Parent)
            foreach (var component in t.SceneObject.Components)
                if (component is Rigidbody { Registered: true } rigidbody)
                    return rigidbody;
        return null;
    }

    /// <summary>Where a transform sits in a body's frame; the body turns about its own object's origin.</summary>
    private static (Vector3 Position, Quaternion Rotation) PlacementIn(PhysicsBody body, Transform transform)
    {
        // The offset is turned back by the body's rotation and keeps world units, since scale is
        // already in the shapes. With the body at (1, 0, 0) turned 90° about Y and the child at
        // (1, 0, 2), the offset (0, 0, 2) becomes (−2, 0, 0).
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var position = Vector3.Transform(transform.Position - body.Transform.Position, inverse);
        return (position, Quaternion.Normalize(inverse * transform.Rotation));
    }
}
