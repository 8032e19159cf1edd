namespace Brightday.Platform.Cameras;

/// <summary>
/// An immutable curve through keys joined by cubic Hermite segments. Outside its keys it holds the first or
/// last value. Blend curves map normalised blend time 0..1 to a weight.
/// </summary>
public sealed class BlendCurve
{
    private readonly BlendCurveKey[] keys;

    public BlendCurve(params BlendCurveKey[] keys)
    {
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>3t² − 2t³: flat at both ends.</summary>
    public static BlendCurve EaseInOut { get; } = FromZeroToOne(0f, 0f);

    public static BlendCurve EaseIn { get; } = FromZeroToOne(1.4f, 0f);

    public static BlendCurve EaseOut { get; } = FromZeroToOne(0f, 1.4f);

    /// <summary>t³.</summary>
    public static BlendCurve HardIn { get; } = FromZeroToOne(0f, 3f);

    /// <summary>1 − (1 − t)³.</summary>
    public static BlendCurve HardOut { get; } = FromZeroToOne(3f, 0f);

    public static BlendCurve Linear { get; } = FromZeroToOne(1f, 1f);

    public IReadOnlyList<BlendCurveKey> Keys => keys;

    /// <summary>A curve from (0, 0) to (1, 1) leaving the start with slope <paramref name="startSlope"/> and reaching the end with <paramref name="endSlope"/>.</summary>
    public static BlendCurve FromZeroToOne(float startSlope, float endSlope) =>
        new(new BlendCurveKey(0f, 0f, 0f, startSlope), new BlendCurveKey(1f, 1f, endSlope, 0f));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        var next = 1;
        while (keys[next].Time <= time)
            next++;
        var a = keys[next - 1];
        var b = keys[next];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }
}
