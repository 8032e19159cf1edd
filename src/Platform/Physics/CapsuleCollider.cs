using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brightday.Platform.Physics;

/// <summary>
/// An upright capsule (along the object's Y axis) centred at <see cref="Center"/>: <see cref="Height"/> is the whole
/// length including both caps; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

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

    public float Height
    {
        get => height;
        set => Change(ref height, value);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        var scaledRadius = Positive(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var straight = MathF.Max(0f, MathF.Abs(height * scale.Y) - 2f * scaledRadius);
        var capsule = new CapsuleShape(scaledRadius, straight);
        into.Add(Place(capsule, position + Vector3.Transform(center * scale, rotation), rotation));
    }
}
