namespace Brightday.Content.Audio;

/// <summary>The result jingles and the magic sparkle: the moments a child should feel.</summary>
internal static class Jingles
{
    /// <summary>A rising C–E–G–C arpeggio that lands on a ringing bell chord, 1.7 s.</summary>
    public static SampleBuffer LevelComplete(NoiseSource noise)
    {
        var mix = new SampleBuffer(1.7f);
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        var note = new Adsr(attack: 0.005f, decay: 0.08f, sustain: 0.5f, release: 0.2f);
        for (int i = 0; i < arpeggio.Length; i++)
        {
            float hz = Pitch.Hz(arpeggio[i]);
            float at = i * 0.11f;
            Marimba.Strike(mix, at, hz, 0.6f);
            Synth.Tone(mix, at, Waveform.Triangle, hz, hz, 0.1f, note, 0.25f);
        }

        const float chime = 0.44f;
        FmBell.Strike(mix, chime, Pitch.Hz("C6"), 0.45f, 0.4f, ratio: 3.5f, depth: 1.5f);
        FmBell.Strike(mix, chime, Pitch.Hz("E6"), 0.4f, 0.25f, ratio: 3.5f, depth: 1.5f);
        FmBell.Strike(mix, chime, Pitch.Hz("G6"), 0.35f, 0.2f, ratio: 3.5f, depth: 1.5f);
        PluckedString.Pluck(mix, chime, Pitch.Hz("C3"), 1.2f, 0.5f, 0.1f, noise);
        PluckedString.Pluck(mix, chime, Pitch.Hz("G3"), 1.2f, 0.3f, 0.1f, noise);
        for (int i = 0; i < 6; i++)
            Synth.Ping(mix, chime + 0.05f + i * 0.09f, noise.Range(2500f, 4200f), 0.05f, 0.12f);

        mix.FadeOutEnd(0.25f);
        mix.NormalizePeak(0.8f);
        return mix;
    }

    /// <summary>
    /// A gentle "oh-oh": a warm muted voice falls a minor third, G4 to E4, each note opening and closing a
    /// soft "wah"; the second note sags a little at its end. 1.3 s.
    /// </summary>
    public static SampleBuffer LevelFailed()
    {
        var mix = new SampleBuffer(1.3f);
        Wah(mix, 0.0f, Pitch.Hz("G4"), Pitch.Hz("G4"), 0.34f);
        Wah(mix, 0.45f, Pitch.Hz("E4"), Pitch.Hz("D4") * 1.03f, 0.62f);
        mix.FadeOutEnd(0.08f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>An upward sparkle: a quick pentatonic run of little bells under rising high shimmer, 0.8 s.</summary>
    public static SampleBuffer MagicSpell(NoiseSource noise)
    {
        var mix = new SampleBuffer(0.8f);
        string[] run = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"];
        for (int i = 0; i < run.Length; i++)
        {
            float hz = Pitch.Hz(run[i]);
            float at = i * 0.055f;
            Synth.Ping(mix, at, hz, 0.12f, 0.5f);
            Synth.Ping(mix, at, hz * 2.76f, 0.04f, 0.12f);
        }

        var shimmer = new SampleBuffer(mix.Seconds);
        for (int i = 0; i < 14; i++)
        {
            float start = noise.Range(0f, 0.35f);
            float hz = noise.Range(3000f, 7000f);
            float length = noise.Range(0.2f, 0.4f);
            var twinkle = new Adsr(attack: length * 0.4f, decay: 0f, sustain: 1f, release: length * 0.6f);
            Synth.Tone(shimmer, start, Waveform.Sine, hz, hz * 1.35f, twinkle.Attack, twinkle, 0.1f);
        }
        float rate = noise.Range(18f, 24f);
        shimmer.Modulate(t => 0.6f + 0.4f * MathF.Sin(MathF.Tau * rate * t));
        mix.MixIn(shimmer, 1f);

        mix.FadeOutEnd(0.15f);
        mix.NormalizePeak(0.7f);
        return mix;
    }

    private static void Wah(SampleBuffer target, float start, float fromHz, float toHz, float gate)
    {
        var voice = new SampleBuffer(gate + 0.2f);
        var envelope = new Adsr(attack: 0.04f, decay: 0.1f, sustain: 0.85f, release: 0.12f);
        Synth.Tone(voice, 0f, Waveform.Saw, fromHz, toHz, gate, envelope, 0.7f);
        Synth.Tone(voice, 0f, Waveform.Sine, fromHz / 2f, toHz / 2f, gate, envelope, 0.4f);

        // The mute opens and closes once per note: "wah".
        var filter = new OnePoleLowPass(300f, SampleBuffer.SampleRate);
        var second = new OnePoleLowPass(300f, SampleBuffer.SampleRate);
        var shaped = new SampleBuffer(voice.Length, loops: false);
        float span = gate + envelope.Release;
        for (int i = 0; i < voice.Length; i++)
        {
            float t = (float)i / SampleBuffer.SampleRate;
            float open = MathF.Sin(MathF.PI * Math.Clamp(t / span, 0f, 1f));
            float cutoff = 280f + 1500f * open;
            filter.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            shaped.Add(i, second.Process(filter.Process(voice[i])));
        }
        target.MixIn(shaped, 1f, SampleBuffer.ToIndex(start));
    }
}
