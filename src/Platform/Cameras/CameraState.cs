using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>Where a camera is, where it looks and its lens, as the brain blends and writes them.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
{
    public static CameraState Of(Transform transform, CameraLens lens) =>
        new(transform.Position, transform.Rotation, lens.FieldOfView, lens.Near, lens.Far);

    /// <summary>
    /// Position and lens lerp; heading, tilt and roll each turn the short way from one camera's to the other's, so
    /// two level cameras never tip the horizon on the way (a slerp between two looks that differ in both heading and
    /// tilt rolls the picture half-way). <paramref name="weight"/> 0 is <paramref name="from"/>.
    /// </summary>
    public static CameraState Blend(CameraState from, CameraState to, float weight) => new(
        Vector3.Lerp(from.Position, to.Position, weight),
        BlendLook(from.Rotation, to.Rotation, MathUtil.Clamp01(weight)),
        MathUtil.Lerp(from.FieldOfView, to.FieldOfView, weight),
        MathUtil.Lerp(from.Near, to.Near, weight),
        MathUtil.Lerp(from.Far, to.Far, weight));

    private static Quaternion BlendLook(Quaternion from, Quaternion to, float weight)
    {
        if (weight <= 0f)
            return from;
        if (weight >= 1f)
            return to;
        var a = MathUtil.ToEulerDegrees(from);
        var b = MathUtil.ToEulerDegrees(to);
        return MathUtil.FromEulerDegrees(
            a.X + MathUtil.DeltaAngle(a.X, b.X) * weight,
            a.Y + MathUtil.DeltaAngle(a.Y, b.Y) * weight,
            a.Z + MathUtil.DeltaAngle(a.Z, b.Z) * weight);
    }
}
