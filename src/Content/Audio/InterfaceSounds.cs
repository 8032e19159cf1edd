namespace Brightday.Content.Audio;

/// <summary>Short sounds for buttons, pick-ups and signals: quick, soft, never sharp.</summary>
internal static class InterfaceSounds
{
    /// <summary>A 40-ms sine blip at 880 Hz with a fast decay, and a faint octave for a little "tick".</summary>
    public static SampleBuffer Click()
    {
        var mix = new SampleBuffer(0.04f);
        Synth.Ping(mix, 0f, 880f, 0.007f, 1f, attack: 0.001f);
        Synth.Ping(mix, 0f, 1760f, 0.003f, 0.2f, attack: 0.0005f);
        mix.FadeOutEnd(0.005f);
        mix.NormalizePeak(0.5f);
        return mix;
    }

    /// <summary>A bubble pop: a sine flicking upwards from 400 to 1000 Hz, gone in a tenth of a second.</summary>
    public static SampleBuffer Pop(NoiseSource noise)
    {
        var mix = new SampleBuffer(0.12f);
        var envelope = new Adsr(attack: 0.002f, decay: 0.07f, sustain: 0f, release: 0f);
        Synth.Tone(mix, 0f, Waveform.Sine, 400f, 1000f, 0.072f, envelope, 1f);
        Synth.NoiseBurst(mix, 0f, 0.004f, new Adsr(0.0005f, 0.0035f, 0f, 0f), 3000f, 0.1f, noise);
        mix.FadeOutEnd(0.01f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>A soft rising "bloop" chime for path markers.</summary>
    public static SampleBuffer Bloop()
    {
        var mix = new SampleBuffer(0.4f);
        var glide = new Adsr(attack: 0.005f, decay: 0.05f, sustain: 0.6f, release: 0.03f);
        Synth.Tone(mix, 0f, Waveform.Sine, 520f, 780f, 0.05f, glide, 0.6f);
        Synth.Ping(mix, 0.05f, 780f, 0.1f, 0.6f, attack: 0.01f);
        Synth.Ping(mix, 0.05f, 1560f, 0.05f, 0.15f, attack: 0.01f);
        mix.FadeOutEnd(0.02f);
        mix.NormalizePeak(0.5f);
        return mix;
    }

    /// <summary>A small bright bell at E6 with the inharmonic partials of a struck bar.</summary>
    public static SampleBuffer Ding()
    {
        var mix = new SampleBuffer(1.0f);
        Synth.Ping(mix, 0f, 1318.5f, 0.25f, 1f);
        Synth.Ping(mix, 0f, 1318.5f * 2.76f, 0.1f, 0.35f);
        Synth.Ping(mix, 0f, 1318.5f * 5.4f, 0.04f, 0.15f);
        mix.FadeOutEnd(0.05f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>The checkout scanner's "beep": a rounded square at 1.5 kHz.</summary>
    public static SampleBuffer ScannerBeep() => Beep(0.15f, 1500f, 0.11f, 0.45f);

    /// <summary>The "3, 2, 1" beep of a countdown: A5.</summary>
    public static SampleBuffer CountdownBeep() => Beep(0.25f, 880f, 0.18f, 0.55f);

    /// <summary>The "GO" of a countdown: A6, held longer.</summary>
    public static SampleBuffer CountdownGo() => Beep(0.6f, 1760f, 0.45f, 0.6f);

    private static SampleBuffer Beep(float seconds, float hz, float gate, float peak)
    {
        var mix = new SampleBuffer(seconds);
        var envelope = new Adsr(attack: 0.004f, decay: 0.03f, sustain: 0.8f, release: 0.04f);
        Synth.Tone(mix, 0f, Waveform.Square, hz, hz, gate, envelope, 0.5f);
        Synth.Tone(mix, 0f, Waveform.Sine, hz, hz, gate, envelope, 0.6f);
        mix.LowPass(hz * 2.5f);
        mix.FadeOutEnd(0.01f);
        mix.NormalizePeak(peak);
        return mix;
    }
}
