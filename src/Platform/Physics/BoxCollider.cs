using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brightday.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, before the object's scale) centred at <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    public Vector3 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        var scaled = size * scale;
        var box = new BoxShape(Positive(scaled.X), Positive(scaled.Y), Positive(scaled.Z));
        into.Add(Place(box, position + Vector3.Transform(center * scale, rotation), rotation));
    }
}
