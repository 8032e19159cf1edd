namespace Brightday.Content.Audio;

/// <summary>
/// A frequency-modulated bell: a modulator at a non-integer ratio gives the inharmonic bell partials, and
/// its depth fades faster than the tone, so the strike is bright and the hum is pure.
/// </summary>
internal static class FmBell
{
    public static void Strike(SampleBuffer target, float start, float hz, float ring, float velocity, float ratio = 1.4f, float depth = 3f)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(ring * 8f);
        float fall = MathF.Exp(-1f / (ring * SampleBuffer.SampleRate));
        float depthFall = MathF.Exp(-1f / (ring * 0.25f * SampleBuffer.SampleRate));
        int attack = SampleBuffer.ToIndex(0.002f);
        float level = velocity;
        float index = depth;
        double carrier = hz / SampleBuffer.SampleRate;
        double modulator = hz * ratio / SampleBuffer.SampleRate;
        for (int i = 0; i < count; i++)
        {
            float rise = i < attack ? (float)i / attack : 1f;
            float modulation = index * Oscillator.Sine(i * modulator);
            target.Add(first + i, Oscillator.Sine(i * carrier + modulation / Math.Tau) * level * rise);
            level *= fall;
            index *= depthFall;
        }
    }
}
