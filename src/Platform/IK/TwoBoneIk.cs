using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.IK;

/// <summary>
/// Analytic two-bone IK (upper arm, forearm, hand; thigh, shin, foot): the chain keeps its bone lengths, the end
/// lands on the target when the target is within reach and the straightened chain points at it when it is not.
/// </summary>
public static class TwoBoneIk
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Rotates <paramref name="upper"/> and <paramref name="middle"/> so that <paramref name="end"/> reaches
    /// <paramref name="target"/> (world), the middle joint bending toward <paramref name="bendDirection"/> (world;
    /// only its part across the shoulder-to-target line counts). <paramref name="weight"/> blends from the pose found
    /// (0) to the solved one (1). Returns false, changing nothing, for a degenerate chain or a target on the root.
    /// </summary>
    public static bool Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 bendDirection, float weight)
    {
        weight = MathUtil.Clamp01(weight);
        if (weight <= 0f)
            return false;
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        var toTarget = target - a;
        var distance = toTarget.Length();
        if (upperLength < Epsilon || lowerLength < Epsilon || distance < Epsilon)
            return false;

        var direction = toTarget / distance;
        var reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength), upperLength + lowerLength);
        var cosUpper = Math.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        var sinUpper = MathF.Sqrt(1f - cosUpper * cosUpper);
        var pole = BendPole(direction, bendDirection, b - a, c - a);
        var middleGoal = a + upperLength * (cosUpper * direction + sinUpper * pole);
        var endGoal = a + direction * reach;

        var upperFound = upper.LocalRotation;
        var middleFound = middle.LocalRotation;
        upper.Rotation = Turn(b - a, middleGoal - a) * upper.Rotation;
        var bent = middle.Position;
        middle.Rotation = Turn(end.Position - bent, endGoal - bent) * middle.Rotation;
        if (weight < 1f)
        {
            upper.LocalRotation = Quaternion.Slerp(upperFound, upper.LocalRotation, weight);
            middle.LocalRotation = Quaternion.Slerp(middleFound, middle.LocalRotation, weight);
        }
        return true;
    }

    /// <summary>
    /// The shortest rotation from one direction to another, exact down to tiny angles (the general helper snaps
    /// angles under a tenth of a degree to none, a visible miss at the end of an arm).
    /// </summary>
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var scale = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (scale < Epsilon)
            return Quaternion.Identity;
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f * scale)
            return MathUtil.FromToRotation(from, to);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), scale + dot));
    }

    /// <summary>
    /// Unit direction across the root-to-target line that the middle joint moves toward: the hint, else the
    /// chain's present bend, else any direction across.
    /// </summary>
    private static Vector3 BendPole(Vector3 direction, Vector3 hint, Vector3 toMiddle, Vector3 toEnd)
    {
        var presentBend = toMiddle - toEnd * (Vector3.Dot(toMiddle, toEnd) / MathF.Max(toEnd.LengthSquared(), Epsilon));
        if (Across(direction, hint) is { } fromHint)
            return fromHint;
        if (Across(direction, presentBend) is { } fromBend)
            return fromBend;
        return Across(direction, Vector3.UnitY) ?? Across(direction, Vector3.UnitX)!.Value;
    }

    private static Vector3? Across(Vector3 direction, Vector3 candidate)
    {
        var across = candidate - direction * Vector3.Dot(candidate, direction);
        return across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : null;
    }
}
