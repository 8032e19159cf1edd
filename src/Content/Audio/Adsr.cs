namespace Brightday.Content.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope, times in seconds. Decay and release fall along a squared curve,
/// which sounds close to a natural exponential fade but reaches silence exactly.
/// </summary>
internal readonly struct Adsr
{
    public Adsr(float attack, float decay, float sustain, float release)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attack);
        ArgumentOutOfRangeException.ThrowIfNegative(decay);
        ArgumentOutOfRangeException.ThrowIfNegative(release);
        if (sustain is < 0 or > 1)
            throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "Sustain is a level from 0 to 1.");
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>Seconds until silence for a note held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;

    /// <summary>Level at <paramref name="t"/> seconds after note-on, for a note released at <paramref name="gate"/>.</summary>
    public float At(float t, float gate)
    {
        if (t < 0)
            return 0;
        if (t <= gate)
            return Held(t);
        if (Release <= 0)
            return 0;
        float x = (t - gate) / Release;
        return x >= 1 ? 0 : Held(gate) * (1 - x) * (1 - x);
    }

    private float Held(float t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            float x = 1 - t / Decay;
            return Sustain + (1 - Sustain) * x * x;
        }
        return Sustain;
    }
}
