using Brightday.Platform.Audio;

namespace Brightday.Content.Audio;

/// <summary>
/// A float mixing bus at the standard rate. Voices add into it; at the end it is soft-clipped into a clip.
/// A looping buffer wraps whatever runs past its end back to the start, so a note's tail that crosses the
/// loop point is heard at the beginning and the loop joins without a step.
/// </summary>
internal sealed class SampleBuffer
{
    public const int SampleRate = AudioClip.StandardSampleRate;

    private readonly float[] samples;

    public SampleBuffer(float seconds, bool loops = false)
        : this((int)MathF.Round(seconds * SampleRate), loops)
    {
    }

    public SampleBuffer(int length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        samples = new float[length];
        Loops = loops;
    }

    public bool Loops { get; }

    public int Length => samples.Length;

    public float Seconds => (float)samples.Length / SampleRate;

    public float this[int index] => samples[index];

    public static int ToIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds to one sample; past either end it wraps on a loop and is dropped otherwise.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)samples.Length)
            samples[index] += value;
        else if (Loops)
            samples[((index % samples.Length) + samples.Length) % samples.Length] += value;
    }

    public void MixIn(SampleBuffer other, float gain, int offset = 0)
    {
        for (int i = 0; i < other.Length; i++)
            Add(offset + i, other.samples[i] * gain);
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>(time in seconds).</summary>
    public void Modulate(Func<float, float> gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain((float)i / SampleRate);
    }

    /// <summary>
    /// Filters in place. On a loop the filter first runs once over the whole buffer, so its state at the
    /// start is the state the end leaves behind.
    /// </summary>
    public void LowPass(float cutoffHz)
    {
        var filter = new OnePoleLowPass(cutoffHz, SampleRate);
        if (Loops)
        {
            foreach (float x in samples)
                filter.Process(x);
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }

    /// <summary>Keeps a band around <paramref name="centreHz"/>, as a formant does (see <see cref="Resonator"/>).</summary>
    public void BandPass(float centreHz, float bandwidthHz)
    {
        var filter = new Resonator(centreHz, bandwidthHz, SampleRate);
        if (Loops)
        {
            foreach (float x in samples)
                filter.Process(x);
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }

    /// <summary>Removes what the low-pass at <paramref name="cutoffHz"/> keeps, leaving the highs.</summary>
    public void HighPass(float cutoffHz)
    {
        var lows = Copy();
        lows.LowPass(cutoffHz);
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= lows.samples[i];
    }

    public SampleBuffer Copy()
    {
        var copy = new SampleBuffer(samples.Length, Loops);
        samples.CopyTo(copy.samples, 0);
        return copy;
    }

    public float Peak()
    {
        float peak = 0;
        foreach (float x in samples)
            peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public void NormalizePeak(float peak)
    {
        float current = Peak();
        if (current <= 0)
            return;
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Scales to an average level of <paramref name="rms"/>; peaks above it are left to the soft clipper.</summary>
    public void NormalizeRms(float rms)
    {
        double sum = 0;
        foreach (float x in samples)
            sum += x * x;
        if (sum <= 0)
            return;
        float gain = rms / (float)Math.Sqrt(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so a one-shot never ends on a step.</summary>
    public void FadeOutEnd(float seconds)
    {
        int count = Math.Min(samples.Length, ToIndex(seconds));
        for (int i = 0; i < count; i++)
            samples[samples.Length - 1 - i] *= (float)i / count;
    }

    public AudioClip ToClip(string name, float gain = 1f)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(SoftClipper.Apply(samples[i] * gain) * short.MaxValue);
        return new AudioClip(name, pcm, SampleRate);
    }
}
