/*
 * Supplies a collider's shape as one Jitter sphere, built from the stored centre and radius on
 * each BuildShapes call.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brightday.Platform.Physics;

/// <summary>A sphere centred at <see cref="Center"/>; the largest axis of the object's scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        // Absolute values make mirrored axes count: scale (1, -3, 2) turns radius 0.5 into 1.5.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var sphere = new SphereShape(Positive(radius * largest));
        // The centre, unlike the radius, scales per axis, before rotation.
        into.Add(Place(sphere, position + Vector3.Transform(center * scale, rotation), rotation));
    }
}
