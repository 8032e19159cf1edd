namespace Brightday.Content.Audio;

/// <summary>
/// Cartoon speech without words: syllables of a saw-wave voice shaped by two vowel formants, each opened by
/// a tiny consonant of filtered noise. Children speak at 260–340 Hz, adults at 140–220 Hz.
/// </summary>
internal static class VoiceBabble
{
    /// <summary>Seconds of speech per character of the line it stands for.</summary>
    public const float SecondsPerCharacter = 0.06f;

    public const float SyllableSeconds = 0.14f;

    /// <summary>First and second formant of "a", "e", "i", "o", "u", for an adult voice.</summary>
    private static readonly (float First, float Second)[] Vowels =
    [
        (800f, 1250f), (500f, 1850f), (320f, 2400f), (520f, 900f), (360f, 780f),
    ];

    public static int VowelCount => Vowels.Length;

    /// <summary>One syllable, for dialogue typing.</summary>
    public static SampleBuffer Syllable(float basePitchHz, int vowel, NoiseSource noise)
    {
        var mix = new SampleBuffer(SyllableSeconds + 0.02f);
        Say(mix, 0f, SyllableSeconds, basePitchHz, basePitchHz * 0.96f, vowel, consonant: true, 1f, noise);
        mix.FadeOutEnd(0.01f);
        mix.NormalizePeak(0.5f);
        return mix;
    }

    /// <summary>
    /// Babble as long as <paramref name="text"/> takes to read: one syllable after another, the voice
    /// falling through a statement and lifting at the end of a question.
    /// </summary>
    public static SampleBuffer Line(string text, float basePitchHz, NoiseSource noise)
    {
        float seconds = Math.Max(1, text.Length) * SecondsPerCharacter;
        var mix = new SampleBuffer(seconds + 0.05f);
        bool question = text.TrimEnd().EndsWith('?');
        int count = Math.Max(1, (int)MathF.Round(seconds / (SyllableSeconds + 0.02f)));
        float step = seconds / count;
        for (int i = 0; i < count; i++)
        {
            float progress = count == 1 ? 1f : (float)i / (count - 1);
            float contour = question && progress > 0.7f ? 1f + 0.25f * (progress - 0.7f) / 0.3f : 1.08f - 0.14f * progress;
            float pitch = basePitchHz * contour * noise.Range(0.94f, 1.06f);
            float glide = question && i == count - 1 ? 1.12f : noise.Range(0.93f, 1.02f);
            Say(mix, i * step, step * 0.85f, pitch, pitch * glide, noise.Below(Vowels.Length), noise.NextUnit() < 0.7f, noise.Range(0.75f, 1f), noise);
        }
        mix.FadeOutEnd(0.02f);
        mix.NormalizePeak(0.55f);
        return mix;
    }

    /// <summary>One sung vowel (0 "a" … 4 "u") gliding from one pitch to another, with or without a consonant before it.</summary>
    public static void Sing(SampleBuffer target, float start, float seconds, float fromHz, float toHz, int vowel, bool consonant, float gain, NoiseSource noise) =>
        Say(target, start, seconds, fromHz, toHz, vowel, consonant, gain, noise);

    /// <summary>A child's "yaaay": an open vowel that rises and falls, for crowds.</summary>
    public static void Cheer(SampleBuffer target, float start, float pitchHz, float seconds, float gain, NoiseSource noise) =>
        Say(target, start, seconds, pitchHz, pitchHz * noise.Range(1.1f, 1.3f), vowel: 0, consonant: false, gain, noise);

    private static void Say(
        SampleBuffer target, float start, float seconds, float fromHz, float toHz, int vowel, bool consonant, float gain, NoiseSource noise)
    {
        var envelope = new Adsr(attack: 0.015f, decay: 0.04f, sustain: 0.8f, release: 0.035f);
        float gate = Math.Max(0.02f, seconds - envelope.Release);
        var voice = new SampleBuffer(envelope.Length(gate));
        Synth.Tone(voice, 0f, Waveform.Saw, fromHz, toHz, gate, envelope, 1f);

        // Small voices have smaller mouths: their formants sit higher.
        float scale = fromHz > 240f ? 1.18f : 1f;
        var (first, second) = Vowels[vowel % Vowels.Length];
        var low = new Resonator(first * scale, 90f, SampleBuffer.SampleRate);
        var high = new Resonator(second * scale, 130f, SampleBuffer.SampleRate);
        int offset = SampleBuffer.ToIndex(start);
        for (int i = 0; i < voice.Length; i++)
        {
            float x = voice[i];
            target.Add(offset + i, (low.Process(x) + 0.6f * high.Process(x)) * gain);
        }

        if (consonant)
        {
            var burst = new Adsr(attack: 0.002f, decay: 0.018f, sustain: 0f, release: 0f);
            var hiss = new SampleBuffer(burst.Length(0.02f));
            Synth.NoiseBurst(hiss, 0f, 0.02f, burst, 12000f, 1f, noise);
            hiss.BandPass(noise.Range(2500f, 4500f), 1200f);
            target.MixIn(hiss, 0.5f * gain, offset);
        }
    }
}
