using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Physics;

/// <summary>
/// Where a ray met a collider; <c>default</c> (no collider) when it missed. A ray that starts inside a collider hits
/// it at distance 0 with a zero normal.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
