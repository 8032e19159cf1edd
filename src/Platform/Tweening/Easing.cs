namespace Brightday.Platform.Tweening;

/// <summary>The easing curves as functions of progress: 0 at the start, 1 at the end, in between per curve.</summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot (about 10 % for <see cref="Ease.OutBack"/>).</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The curve's value at progress <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => InBack(t, Overshoot),
            Ease.OutBack => 1f - InBack(1f - t, Overshoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, Overshoot * 1.525f) / 2f
                : 1f - InBack(2f - 2f * t, Overshoot * 1.525f) / 2f,
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float Cube(float v) => v * v * v;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
