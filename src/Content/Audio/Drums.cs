/*
 * Adds single drum hits to a target buffer, at a start time in seconds and scaled by velocity.
 * Kick tones go straight in, but the noise of snare, hat and shaker is shaped in a short scratch
 * buffer first, because high-passing the target would also thin out the music already there. The
 * envelopes have no sustain or release, so a hit fades out by itself after attack plus decay.
 */
namespace Brightday.Content.Audio;

/// <summary>A light kit for children's music: a rounded kick, a brushed snare, closed hats and a shaker.</summary>
internal static class Drums
{
    private static readonly Adsr HatEnvelope = new(attack: 0.001f, decay: 0.035f, sustain: 0f, release: 0f);
    private static readonly Adsr ShakerEnvelope = new(attack: 0.012f, decay: 0.06f, sustain: 0f, release: 0f);
    private static readonly Adsr SnareEnvelope = new(attack: 0.002f, decay: 0.16f, sustain: 0f, release: 0f);

    /// <summary>A sine that drops from 140 to 48 Hz: felt more than heard.</summary>
    public static void Kick(SampleBuffer target, float start, float velocity)
    {
        var envelope = new Adsr(attack: 0.002f, decay: 0.22f, sustain: 0f, release: 0f);
        Synth.Tone(target, start, Waveform.Sine, 140f, 48f, envelope.Attack + envelope.Decay, envelope, velocity);
    }

    public static void Snare(SampleBuffer target, float start, float velocity, NoiseSource noise)
    {
        // With no release this is 0.16 s long, 2 ms short of attack plus decay; by then the
        // squared fall has brought the level down to about 0.00016.
        var brush = new SampleBuffer(SnareEnvelope.Length(0.16f));
        Synth.NoiseBurst(brush, 0f, brush.Seconds, SnareEnvelope, 6000f, 1f, noise);
        brush.HighPass(900f);
        target.MixIn(brush, velocity, SampleBuffer.ToIndex(start));
        // The 185 Hz body bypasses the scratch buffer, whose 900 Hz high-pass would weaken it.
        Synth.Ping(target, start, 185f, 0.04f, velocity * 0.35f);
    }

    public static void Hat(SampleBuffer target, float start, float velocity, NoiseSource noise) =>
        HighNoise(target, start, HatEnvelope, 6000f, velocity, noise);

    public static void Shaker(SampleBuffer target, float start, float velocity, NoiseSource noise) =>
        HighNoise(target, start, ShakerEnvelope, 4000f, velocity, noise);

    private static void HighNoise(SampleBuffer target, float start, Adsr envelope, float highPassHz, float velocity, NoiseSource noise)
    {
        // Attack plus decay and 2 ms to spare: 0.038 s for the hat, 0.074 s for the shaker.
        var hiss = new SampleBuffer(envelope.Length(envelope.Attack + envelope.Decay) + 0.002f);
        Synth.NoiseBurst(hiss, 0f, envelope.Attack + envelope.Decay, envelope, 14000f, 1f, noise);
        hiss.HighPass(highPassHz);
        target.MixIn(hiss, velocity, SampleBuffer.ToIndex(start));
    }
}
