namespace Brightday.Content.Audio;

/// <summary>
/// A soft flute: a nearly pure tone with a little second and third harmonic, a vibrato that grows in after
/// the attack, and a breath of filtered noise that is strongest as the note speaks.
/// </summary>
internal static class Flute
{
    private static readonly Adsr Envelope = new(attack: 0.05f, decay: 0.12f, sustain: 0.8f, release: 0.09f);

    public static void Blow(SampleBuffer target, float start, float hz, float gate, float velocity, NoiseSource noise)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(Envelope.Length(gate));
        var breathFilter = new OnePoleLowPass(2200f, SampleBuffer.SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleBuffer.SampleRate;
            float vibratoDepth = 0.006f * Math.Clamp((t - 0.12f) / 0.3f, 0f, 1f);
            float vibrato = 1f + vibratoDepth * MathF.Sin(MathF.Tau * 5.2f * t);
            phase += hz * vibrato / SampleBuffer.SampleRate;
            phase -= Math.Floor(phase);
            // Second and third harmonics from the fundamental's sine and cosine: one trig call per sample.
            var (sin, cos) = MathF.SinCos((float)(phase * Math.Tau));
            float tone = sin + 0.18f * (2f * sin * cos) + 0.06f * sin * (3f - 4f * sin * sin);
            float breath = breathFilter.Process(noise.Next()) * (0.06f + 0.5f * MathF.Max(0f, 1f - t / 0.08f));
            target.Add(first + i, (tone + breath) * Envelope.At(t, gate) * velocity);
        }
    }
}
