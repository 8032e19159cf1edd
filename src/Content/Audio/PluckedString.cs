namespace Brightday.Content.Audio;

/// <summary>
/// A Karplus-Strong plucked string: a burst of noise circulating in a delay line one period long, softened a
/// little on each pass. Used for the bass and for strummed chords.
/// </summary>
internal static class PluckedString
{
    /// <param name="brightness">0 to 1: how much of the pluck's high noise survives the first pass.</param>
    public static void Pluck(
        SampleBuffer target, float start, float hz, float gate, float velocity, float brightness, NoiseSource noise)
    {
        // The two-tap average delays by half a sample, so the line is half a sample shorter than the period.
        int period = Math.Max(2, (int)MathF.Round(SampleBuffer.SampleRate / hz - 0.5f));
        var line = new float[period];
        var soften = new OnePoleLowPass(400f + 9000f * brightness, SampleBuffer.SampleRate);
        float mean = 0;
        for (int i = 0; i < period; i++)
        {
            line[i] = soften.Process(noise.Next());
            mean += line[i];
        }
        mean /= period;
        for (int i = 0; i < period; i++)
            line[i] -= mean;

        // A few milliseconds of attack: the raw burst would start on a step, heard as a click.
        const float attack = 0.003f;
        const float release = 0.04f;
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(gate + release);
        int attackSamples = SampleBuffer.ToIndex(attack);
        int gateSamples = SampleBuffer.ToIndex(gate);
        int releaseSamples = count - gateSamples;
        int position = 0;
        for (int i = 0; i < count; i++)
        {
            int next = position + 1 == period ? 0 : position + 1;
            float output = line[position];
            line[position] = 0.498f * (output + line[next]);
            float fade = i < attackSamples ? (float)i / attackSamples
                : i < gateSamples ? 1f
                : 1f - (float)(i - gateSamples) / releaseSamples;
            target.Add(first + i, output * velocity * fade);
            position = next;
        }
    }
}
