/*
 * Float, vector and quaternion helpers, all stateless and pure. Angles cross the public surface in
 * degrees and are turned into radians only inside. The Euler pair converts both ways in one order
 * (Z, then X, then Y), so the two must change together. LookRotation falls back on FromToRotation
 * when its up vector gives no sideways axis, and the interpolating helpers share Clamp01 to keep
 * their factor within 0..1.
 */
using System.Numerics;

namespace Brightday.Platform.Core;

/// <summary>Math helpers with the engine's conventions (degrees, Z-forward look rotations, halves-to-even rounding).</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 57.29578f;

    /// <summary>
    /// CreateFromYawPitchRoll takes yaw, pitch, roll, hence the order Y, X, Z; it applies roll
    /// first and yaw last.
    /// </summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation applied Z, then X, then Y.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near 90 degrees of pitch (from about 89.74), Y and Z turn about the same axis and can't
        // be told apart, so the whole turn is given to Y and Z becomes 0. The branch also keeps
        // Asin within its domain when rounding pushes sinX past 1.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input: 725 gives 5, while -30 stays -30 and becomes
        // 330 below.
        var d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        // A tiny negative such as -0.000001 rounds to exactly 360 after the addition; folding the
        // top end to 0 keeps the result below 360.
        return d >= 359.9999f ? 0f : d;
    }

    /// <summary>Rotation whose +Z points along <paramref name="forward"/> and +Y toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Up is zero or parallel to forward, so no right axis exists. The shortest turn from +Z is
        // used instead, and up no longer decides the roll.
        if (r.LengthSquared() < 1e-12f)
            return FromToRotation(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        // Recomputed from forward and right, so forward is met exactly and up only as nearly as a
        // right angle to it allows.
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        // For opposite vectors the formula below would yield a zero quaternion. Any axis at right
        // angles to a serves for the half turn; Y replaces X when a lies along X.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // The cross product has length sin and w is 1 + cos, whose ratio is the tangent of half
        // the angle, so normalizing gives the rotation without trigonometry. At 90 degrees, w goes
        // from 1 to about 0.707.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// Works for descending ranges too: from 10 to 0, the value 2.5 gives 0.75. An empty range
    /// gives 0 instead of dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>Moves toward the target by at most maxDelta; the sign of zero counts as positive.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (target - current >= 0f ? 1f : -1f) * maxDelta;

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude; the tiny floor lets 0 equal 0 under
    /// the strict comparison. Near zero this is strict: 1e-7 and 0 differ.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Rounds halves to even, on the value widened to double.</summary>
    public static int RoundToInt(float value) => (int)Math.Round((double)value);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The curve 3t² - 2t³ is flat at both ends; t = 0.25 becomes 0.15625.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Angle between two vectors in degrees, 0 for degenerate input.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f)
            return 0f;
        // Rounding can push the cosine just outside -1..1, where Acos returns NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Angle from a to b around the axis, in degrees, signed in (-180, 180].</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // Turning +Z to +X around +Y is +90, and the reverse is -90. The axis decides only the
        // sign; the vectors are not projected onto its plane.
        var sign = Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -1f : 1f;
        return angle * sign;
    }

    public static Vector3 NormalizeSafe(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, Clamp01(t)));

    /// <summary>
    /// Shortest signed turn, in (-180, 180]: from 350 to 10 is -340, which becomes 20. An exact
    /// half turn comes out as +180 in both directions.
    /// </summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return delta;
    }
}
