namespace Brightday.Content.Audio;

/// <summary>
/// A two-pole band-pass resonance, used for the formants of the babble voices. The input gain is scaled so
/// a tone at the centre frequency comes out at about its own level.
/// </summary>
internal struct Resonator
{
    private readonly float gain;
    private readonly float feedback1;
    private readonly float feedback2;
    private float previous1;
    private float previous2;

    public Resonator(float centreHz, float bandwidthHz, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(centreHz);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bandwidthHz);
        float radius = MathF.Exp(-MathF.PI * bandwidthHz / sampleRate);
        float angle = MathF.Tau * centreHz / sampleRate;
        feedback1 = 2f * radius * MathF.Cos(angle);
        feedback2 = -radius * radius;
        gain = (1f - radius * radius) * MathF.Sin(angle);
        previous1 = 0;
        previous2 = 0;
    }

    public float Process(float input)
    {
        float output = gain * input + feedback1 * previous1 + feedback2 * previous2;
        if (MathF.Abs(output) < 1e-15f)
            output = 0f;
        previous2 = previous1;
        previous1 = output;
        return output;
    }
}
