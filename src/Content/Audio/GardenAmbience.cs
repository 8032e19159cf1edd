namespace Brightday.Content.Audio;

/// <summary>
/// "Garden Ambience": a soft breeze of low filtered noise with leaves rustling above it, and birds: little
/// groups of sine chirps between 2 and 4 kHz. A 16-s loop; the breeze's swells repeat exactly in the loop
/// and chirps that cross the end continue at the start.
/// </summary>
internal static class GardenAmbience
{
    private const int Seconds = 16;

    public static SampleBuffer Render(NoiseSource noise)
    {
        var mix = new SampleBuffer(SampleBuffer.SampleRate * Seconds, loops: true);

        var breeze = new SampleBuffer(mix.Length, loops: true);
        Synth.FillNoise(breeze, noise);
        breeze.LowPass(450f);
        breeze.LowPass(700f);
        breeze.Modulate(t => 0.55f + 0.3f * MathF.Sin(MathF.Tau * 2f * t / Seconds) + 0.15f * MathF.Sin(MathF.Tau * (3f * t / Seconds + 0.3f)));
        breeze.NormalizePeak(1f);
        mix.MixIn(breeze, 0.5f);

        var leaves = new SampleBuffer(mix.Length, loops: true);
        Synth.FillNoise(leaves, noise);
        leaves.LowPass(2500f);
        leaves.LowPass(3500f);
        leaves.HighPass(900f);
        leaves.Modulate(t =>
        {
            float gust = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (5f * t / Seconds + 0.1f));
            return gust * gust * gust;
        });
        leaves.NormalizePeak(1f);
        mix.MixIn(leaves, 0.1f);

        for (int call = 0; call < 11; call++)
        {
            float at = call * Seconds / 11f + noise.Range(0f, 0.8f);
            Bird(mix, at, noise);
        }
        mix.NormalizePeak(0.5f);
        return mix;
    }

    private static void Bird(SampleBuffer target, float start, NoiseSource noise)
    {
        int chirps = 2 + noise.Below(3);
        float low = noise.Range(2000f, 3000f);
        float high = low + noise.Range(600f, 1000f);
        bool rising = noise.NextUnit() < 0.5f;
        float gain = noise.Range(0.1f, 0.22f);
        float at = start;
        for (int i = 0; i < chirps; i++)
        {
            float length = noise.Range(0.05f, 0.11f);
            var chirp = new Adsr(attack: length * 0.3f, decay: length * 0.7f, sustain: 0f, release: 0f);
            Synth.Tone(target, at, Waveform.Sine, rising ? low : high, rising ? high : low, length, chirp, gain);
            at += length + noise.Range(0.04f, 0.08f);
        }
    }
}
