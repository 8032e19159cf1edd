namespace Brightday.Content.Audio;

/// <summary>
/// A struck wooden bar: a fundamental that rings, a fourth-harmonic overtone that fades fast (the bar's
/// bright "tock") and a short mallet click. Low bars ring longer than high ones.
/// </summary>
internal static class Marimba
{
    public static void Strike(SampleBuffer target, float start, float hz, float velocity)
    {
        float ring = Math.Clamp(0.5f * MathF.Sqrt(262f / hz), 0.18f, 0.8f);
        Synth.Ping(target, start, hz, ring, velocity, attack: 0.003f);
        Synth.Ping(target, start, hz * 4f, ring * 0.12f, velocity * 0.3f, attack: 0.002f);
        Synth.Ping(target, start, hz * 9.9f, 0.008f, velocity * 0.06f, attack: 0.001f);
    }
}
