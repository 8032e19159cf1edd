using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Desktop.Rendering;

/// <summary>A camera's visible volume in our world space, for culling bounding spheres before they cost a draw.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly float near;
    private readonly float far;
    private readonly bool orthographic;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly Vector2 sideNormal;
    private readonly Vector2 topNormal;

    public ViewVolume(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far,
        bool orthographic, float orthographicSize)
    {
        this.position = position;
        inverseRotation = Quaternion.Conjugate(rotation);
        this.near = near;
        this.far = far;
        this.orthographic = orthographic;
        if (orthographic)
        {
            halfHeight = orthographicSize;
            halfWidth = orthographicSize * aspect;
        }
        else
        {
            // Tangents of the half angles; the side planes' normals in the (x or y, z) plane point outward.
            halfHeight = MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad / 2f);
            halfWidth = halfHeight * aspect;
            sideNormal = Vector2.Normalize(new Vector2(1f, -halfWidth));
            topNormal = Vector2.Normalize(new Vector2(1f, -halfHeight));
        }
    }

    /// <summary>Whether any part of the sphere may be visible (conservative: false only when it surely is not).</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - position, inverseRotation);
        if (local.Z + radius < near || local.Z - radius > far)
            return false;
        if (orthographic)
            return MathF.Abs(local.X) - radius <= halfWidth && MathF.Abs(local.Y) - radius <= halfHeight;
        var x = MathF.Abs(local.X) * sideNormal.X + local.Z * sideNormal.Y;
        var y = MathF.Abs(local.Y) * topNormal.X + local.Z * topNormal.Y;
        return x <= radius && y <= radius;
    }
}
