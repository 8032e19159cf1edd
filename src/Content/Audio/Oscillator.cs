namespace Brightday.Content.Audio;

/// <summary>
/// One cycle of each basic waveform, read by phase. Square and saw are band-limited with PolyBLEP so high
/// notes do not fold back into harsh aliasing.
/// </summary>
internal static class Oscillator
{
    /// <param name="phase">Position in the cycle, in cycles; only the fraction counts.</param>
    /// <param name="increment">Cycles per sample (frequency / sample rate), used to smooth the jumps.</param>
    public static float Sample(Waveform wave, double phase, double increment)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin((float)(p * Math.Tau)),
            Waveform.Square => (float)((p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, increment) - PolyBlep(Wrap(p + 0.5), increment)),
            Waveform.Triangle => (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p),
            Waveform.Saw => (float)(2.0 * p - 1.0 - PolyBlep(p, increment)),
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
        };
    }

    public static float Sine(double phase) => MathF.Sin((float)((phase - Math.Floor(phase)) * Math.Tau));

    private static double Wrap(double p) => p >= 1.0 ? p - 1.0 : p;

    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
            return 0;
        if (p < dt)
        {
            double x = p / dt;
            return x + x - x * x - 1.0;
        }
        if (p > 1.0 - dt)
        {
            double x = (p - 1.0) / dt;
            return x * x + x + x + 1.0;
        }
        return 0;
    }
}
