namespace Brightday.Content.Audio;

/// <summary>
/// The calls that say a new task has come, one per kind of task, each a child's sung little phrase over a soft
/// bell: "do-do-DO" for walking, "hel-lo" for talking, "bip-bip" for tapping, a long rising "ooo" for holding, and
/// so on — the same call for the same kind of task every time, so a child who can't read learns what each asks.
/// Also the sparkle of a pickup and the clink of a coin landing in the balance.
/// </summary>
internal static class CueSounds
{
    private const int A = 0, E = 1, I = 2, O = 3, U = 4;

    /// <summary>The call for the kind named <paramref name="kind"/> (a <c>TaskKind</c> name).</summary>
    public static SampleBuffer Call(string kind, NoiseSource noise)
    {
        var mix = new SampleBuffer(0.95f);
        FmBell.Strike(mix, 0f, Pitch.Hz("C6"), 0.3f, 0.22f, ratio: 3.5f, depth: 1.2f);
        var notes = kind switch
        {
            "Walk" => [("C5", "C5", 0.1f, O), ("E5", "E5", 0.1f, O), ("G5", "G5", 0.22f, O)],
            "Talk" => [("G4", "G4", 0.14f, E), ("C5", "B4", 0.3f, O)],
            "Tap" => [("E5", "E5", 0.07f, I), ("E5", "E5", 0.07f, I), ("A5", "A5", 0.1f, I)],
            "Hold" => [("C5", "G5", 0.6f, U)],
            "Look" => [("G4", "D5", 0.42f, O)],
            "Care" => [("C6", "C6", 0.09f, A), ("A5", "A5", 0.09f, A), ("C6", "C6", 0.2f, A)],
            "Dress" => [("G4", "G4", 0.12f, A), ("C5", "C5", 0.32f, A)],
            "Eat" => [("E4", "E4", 0.16f, U), ("G4", "A4", 0.32f, U)],
            "Ride" => [("C5", "C6", 0.45f, I)],
            "Play" => [("D5", "D5", 0.1f, E), ("G5", "A5", 0.3f, E)],
            _ => new (string, string, float, int)[] { ("E5", "E5", 0.12f, A), ("A5", "A5", 0.26f, A) },
        };
        var at = 0.04f;
        foreach (var (from, to, seconds, vowel) in notes)
        {
            // The notes are written an octave above the voice; the child sings them where a child sings.
            VoiceBabble.Sing(mix, at, seconds, Pitch.Hz(from) / 2f, Pitch.Hz(to) / 2f, vowel, consonant: at > 0.05f, 0.9f, noise);
            at += seconds + 0.03f;
        }
        mix.FadeOutEnd(0.05f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>A pickup: a quick upward run of glassy pings, 0.45 s.</summary>
    public static SampleBuffer Pickup(NoiseSource noise)
    {
        var mix = new SampleBuffer(0.45f);
        string[] run = ["E6", "G6", "B6", "E7"];
        for (var i = 0; i < run.Length; i++)
            FmBell.Strike(mix, i * 0.045f, Pitch.Hz(run[i]), 0.09f, 0.35f, ratio: 3.5f, depth: 1f);
        for (var i = 0; i < 4; i++)
            Synth.Ping(mix, 0.2f + i * 0.04f, noise.Range(3000f, 5000f), 0.04f, 0.1f);
        mix.FadeOutEnd(0.08f);
        mix.NormalizePeak(0.6f);
        return mix;
    }

    /// <summary>A coin landing: a bright double clink, 0.25 s.</summary>
    public static SampleBuffer Coin()
    {
        var mix = new SampleBuffer(0.25f);
        FmBell.Strike(mix, 0f, Pitch.Hz("B6"), 0.05f, 0.45f, ratio: 2.76f, depth: 2f);
        FmBell.Strike(mix, 0.05f, Pitch.Hz("E7"), 0.06f, 0.35f, ratio: 2.76f, depth: 2f);
        mix.FadeOutEnd(0.05f);
        mix.NormalizePeak(0.55f);
        return mix;
    }
}
