namespace Brightday.Content.Audio;

/// <summary>
/// The last stage of every mix: linear up to a knee, then a tanh curve that approaches full scale without
/// ever reaching it, so loud moments round off instead of clipping hard.
/// </summary>
internal static class SoftClipper
{
    public const float Knee = 0.8f;

    public static float Apply(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
            return x;
        float over = (magnitude - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(over), x);
    }
}
