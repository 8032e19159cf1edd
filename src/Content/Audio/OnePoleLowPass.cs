namespace Brightday.Content.Audio;

/// <summary>A one-pole low-pass filter (6 dB per octave). Subtracting its output from the input gives a high-pass.</summary>
internal struct OnePoleLowPass
{
    private readonly int sampleRate;
    private float coefficient;
    private float state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        this.sampleRate = sampleRate;
        coefficient = 0;
        state = 0;
        SetCutoff(cutoffHz);
    }

    /// <summary>Moves the cutoff without resetting the filter, for sweeps.</summary>
    public void SetCutoff(float cutoffHz)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoffHz);
        coefficient = 1f - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        // A state fading through silence would otherwise sink into denormal floats, which are many times
        // slower to compute with; -300 dB is silence anyway.
        if (MathF.Abs(state) < 1e-15f)
            state = 0f;
        return state;
    }
}
