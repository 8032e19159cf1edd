namespace Brightday.Content.Audio;

/// <summary>The sounds of the house, the street and the school: friendly versions of real things.</summary>
internal static class EverydaySounds
{
    /// <summary>
    /// The alarm clock: a rounded square wave at 1.2 kHz shaken by a 10-Hz tremolo, two rings in 2 s. It
    /// starts and ends in silence, so it can also loop until snoozed.
    /// </summary>
    public static SampleBuffer AlarmRing()
    {
        var mix = new SampleBuffer(2.0f);
        var ring = new Adsr(attack: 0.01f, decay: 0f, sustain: 1f, release: 0.05f);
        Synth.Tone(mix, 0.05f, Waveform.Square, 1200f, 1200f, 0.75f, ring, 1f);
        Synth.Tone(mix, 1.05f, Waveform.Square, 1200f, 1200f, 0.75f, ring, 1f);
        mix.Modulate(t => 0.55f + 0.45f * MathF.Sin(MathF.Tau * 10f * t));
        mix.LowPass(3000f);
        mix.LowPass(4000f);
        mix.NormalizePeak(0.45f);
        return mix;
    }

    /// <summary>The school's chime: four FM bell strokes, E5 C5 D5 G4, ringing out. 3.2 s.</summary>
    public static SampleBuffer SchoolBell()
    {
        var mix = new SampleBuffer(3.2f);
        string[] strokes = ["E5", "C5", "D5", "G4"];
        for (int i = 0; i < strokes.Length; i++)
            FmBell.Strike(mix, i * 0.5f, Pitch.Hz(strokes[i]), 0.6f, 1f);
        mix.FadeOutEnd(0.4f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>A friendly two-tone "honk honk": two saws a major third apart, muffled.</summary>
    public static SampleBuffer BusHorn()
    {
        var mix = new SampleBuffer(0.9f);
        var honk = new Adsr(attack: 0.02f, decay: 0.05f, sustain: 0.8f, release: 0.06f);
        foreach (float at in new[] { 0f, 0.42f })
        {
            Synth.Tone(mix, at, Waveform.Saw, 330f, 311f, 0.28f, honk, 0.5f);
            Synth.Tone(mix, at, Waveform.Saw, 415f, 392f, 0.28f, honk, 0.5f);
        }
        mix.LowPass(1400f);
        mix.LowPass(2000f);
        mix.FadeOutEnd(0.02f);
        mix.NormalizePeak(0.55f);
        return mix;
    }

    /// <summary>Air rushing past: noise whose brightness and level swell and fall together, 0.6 s.</summary>
    public static SampleBuffer Whoosh(NoiseSource noise)
    {
        var mix = new SampleBuffer(0.6f);
        var first = new OnePoleLowPass(300f, SampleBuffer.SampleRate);
        var second = new OnePoleLowPass(300f, SampleBuffer.SampleRate);
        for (int i = 0; i < mix.Length; i++)
        {
            float x = (float)i / mix.Length;
            float swell = MathF.Sin(MathF.PI * x);
            float cutoff = 300f + 3200f * swell * swell;
            first.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            mix.Add(i, second.Process(first.Process(noise.Next())) * swell * swell);
        }
        mix.NormalizePeak(0.5f);
        return mix;
    }

    /// <summary>A bump-and-clatter: a noise burst with a low thump under it and a short rattle after.</summary>
    public static SampleBuffer Crash(NoiseSource noise)
    {
        var mix = new SampleBuffer(1.0f);
        Synth.NoiseBurst(mix, 0f, 0.45f, new Adsr(0.002f, 0.45f, 0f, 0f), 5000f, 1f, noise);
        Synth.NoiseBurst(mix, 0.03f, 0.8f, new Adsr(0.02f, 0.8f, 0f, 0f), 2000f, 0.35f, noise);
        Synth.Tone(mix, 0f, Waveform.Sine, 110f, 45f, 0.3f, new Adsr(0.002f, 0.3f, 0f, 0f), 1.2f);
        mix.FadeOutEnd(0.1f);
        mix.NormalizePeak(0.65f);
        return mix;
    }

    /// <summary>
    /// Children cheering: swelling layers of voice-band noise with a flutter, and a handful of babbling
    /// "yay" voices on top. 2.8 s.
    /// </summary>
    public static SampleBuffer CrowdCheer(NoiseSource noise)
    {
        var mix = new SampleBuffer(2.8f);
        for (int layer = 0; layer < 4; layer++)
        {
            // Many voices on one open vowel blur into noise through that vowel's formants.
            var crowd = new SampleBuffer(mix.Seconds);
            Synth.FillNoise(crowd, noise);
            var open = crowd.Copy();
            crowd.BandPass(noise.Range(700f, 900f), 250f);
            open.BandPass(noise.Range(1200f, 1500f), 350f);
            crowd.MixIn(open, 0.6f);
            float rise = noise.Range(0.25f, 0.6f);
            float flutter = noise.Range(6f, 9f);
            float phase = noise.NextUnit();
            crowd.Modulate(t =>
            {
                float swell = Math.Clamp(t / rise, 0f, 1f) * Math.Clamp((mix.Seconds - t) / 1.2f, 0f, 1f);
                return swell * (0.75f + 0.25f * MathF.Sin(MathF.Tau * (flutter * t + phase)));
            });
            mix.MixIn(crowd, 1f);
        }

        for (int i = 0; i < 8; i++)
        {
            float pitch = noise.Range(260f, 420f);
            VoiceBabble.Cheer(mix, noise.Range(0.1f, 1.3f), pitch, noise.Range(0.4f, 0.8f), 0.25f, noise);
        }
        mix.FadeOutEnd(0.1f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>
    /// A soft step: a low thud under a little scuff of noise. Variants differ in pitch, brightness and noise,
    /// so a walk does not sound like one sample repeated.
    /// </summary>
    public static SampleBuffer Footstep(int variant, NoiseSource noise)
    {
        float[] thud = [95f, 80f, 110f];
        float[] scuff = [1100f, 1500f, 900f];
        int v = variant % thud.Length;
        var mix = new SampleBuffer(0.16f);
        Synth.Tone(mix, 0f, Waveform.Sine, thud[v], thud[v] * 0.7f, 0.06f, new Adsr(0.004f, 0.06f, 0f, 0f), 1f);
        Synth.NoiseBurst(mix, 0.002f, 0.08f, new Adsr(0.004f, 0.08f, 0f, 0f), scuff[v], 0.9f, noise);
        mix.FadeOutEnd(0.02f);
        mix.NormalizePeak(0.4f);
        return mix;
    }

    /// <summary>
    /// The toothbrush: band-passed noise scrubbed back and forth four times a second, fluttering at 12 Hz as
    /// the bristles catch, with a few foam bubbles. A 2-s loop; every stroke fades to nothing at its ends,
    /// so the loop point falls in a quiet moment.
    /// </summary>
    public static SampleBuffer Brushing(NoiseSource noise)
    {
        var mix = new SampleBuffer(SampleBuffer.SampleRate * 2, loops: true);
        var scrub = new SampleBuffer(mix.Length, loops: true);
        Synth.FillNoise(scrub, noise);
        scrub.LowPass(4500f);
        scrub.LowPass(7000f);
        scrub.HighPass(900f);
        scrub.Modulate(t =>
        {
            float stroke = MathF.Sin(MathF.PI * 4f * t);
            float bristles = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 12f * t);
            return stroke * stroke * bristles;
        });
        mix.MixIn(scrub, 1f);

        for (int i = 0; i < 7; i++)
        {
            float hz = noise.Range(700f, 1100f);
            var bubble = new Adsr(attack: 0.003f, decay: 0.025f, sustain: 0f, release: 0f);
            Synth.Tone(mix, noise.Range(0f, mix.Seconds), Waveform.Sine, hz, hz * 1.8f, 0.028f, bubble, 0.04f);
        }
        mix.NormalizePeak(0.5f);
        return mix;
    }
}
