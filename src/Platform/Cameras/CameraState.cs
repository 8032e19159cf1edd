using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>Where a camera is, where it looks and its lens, as the brain blends and writes them.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
{
    public static CameraState Of(Transform transform, CameraLens lens) =>
        new(transform.Position, transform.Rotation, lens.FieldOfView, lens.Near, lens.Far);

    /// <summary>Position and lens lerp, rotation slerps; <paramref name="weight"/> 0 is <paramref name="from"/>.</summary>
    public static CameraState Blend(CameraState from, CameraState to, float weight) => new(
        Vector3.Lerp(from.Position, to.Position, weight),
        MathUtil.Slerp(from.Rotation, to.Rotation, weight),
        MathUtil.Lerp(from.FieldOfView, to.FieldOfView, weight),
        MathUtil.Lerp(from.Near, to.Near, weight),
        MathUtil.Lerp(from.Far, to.Far, weight));
}
