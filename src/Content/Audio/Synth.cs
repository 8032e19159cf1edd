namespace Brightday.Content.Audio;

/// <summary>The generic voices the effects are made of: an oscillator tone under an envelope, and shaped noise.</summary>
internal static class Synth
{
    /// <summary>
    /// One oscillator note starting at <paramref name="start"/> seconds. The pitch glides exponentially from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over the whole sounding length.
    /// </summary>
    public static void Tone(
        SampleBuffer target, float start, Waveform wave, float fromHz, float toHz, float gate, Adsr envelope, float gain)
    {
        float length = envelope.Length(gate);
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(length);
        double phase = 0;
        double increment = fromHz / SampleBuffer.SampleRate;
        double glide = Math.Exp(Math.Log(toHz / fromHz) / Math.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleBuffer.SampleRate;
            target.Add(first + i, Oscillator.Sample(wave, phase, increment) * envelope.At(t, gate) * gain);
            phase += increment;
            increment *= glide;
        }
    }

    /// <summary>A sine that rings from a near-instant attack and dies away with time constant <paramref name="decay"/> seconds.</summary>
    /// <remarks>
    /// Runs as a damped two-pole recursion, which yields the decaying sine without a sine call per sample;
    /// the melodies strike hundreds of these.
    /// </remarks>
    public static void Ping(SampleBuffer target, float start, float hz, float decay, float gain, float attack = 0.002f)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(decay * 9f);
        double radius = Math.Exp(-1.0 / (decay * SampleBuffer.SampleRate));
        double angle = Math.Tau * hz / SampleBuffer.SampleRate;
        double feedback = 2.0 * radius * Math.Cos(angle);
        double damping = radius * radius;
        double previous = 0;
        double current = gain * radius * Math.Sin(angle);
        int attackSamples = Math.Max(1, SampleBuffer.ToIndex(attack));
        for (int i = 1; i < count; i++)
        {
            float rise = i < attackSamples ? (float)i / attackSamples : 1f;
            target.Add(first + i, (float)current * rise);
            double next = feedback * current - damping * previous;
            previous = current;
            current = next;
        }
    }

    /// <summary>White noise under an envelope, low-passed at <paramref name="cutoffHz"/>.</summary>
    public static void NoiseBurst(
        SampleBuffer target, float start, float gate, Adsr envelope, float cutoffHz, float gain, NoiseSource noise)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(envelope.Length(gate));
        var filter = new OnePoleLowPass(cutoffHz, SampleBuffer.SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleBuffer.SampleRate;
            target.Add(first + i, filter.Process(noise.Next()) * envelope.At(t, gate) * gain);
        }
    }

    /// <summary>Fills a buffer with white noise, for beds that are filtered and shaped afterwards.</summary>
    public static void FillNoise(SampleBuffer target, NoiseSource noise)
    {
        for (int i = 0; i < target.Length; i++)
            target.Add(i, noise.Next());
    }
}
