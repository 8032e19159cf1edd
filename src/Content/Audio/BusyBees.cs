/*
 * Renders the loop by writing flute and drums straight into the groove's buffer, while strums and
 * bass collect on tracks of their own. Those tracks are low-passed before they are mixed in, so
 * the filters don't dull the flute and drums. Levelling comes last because it must act on the
 * finished mix. Chords gives one chord to each bar and Tune runs over them in beats, so a change
 * to the length of one needs the same in the other.
 */
namespace Brightday.Content.Audio;

/// <summary>
/// "Busy Bees", the gameplay music: 112 bpm in F major, a flute tune over strummed plucks and a bouncing
/// bass, with light drums. Twelve bars, about 25.7 s, looping.
/// </summary>
internal static class BusyBees
{
    private static readonly string[] Chords =
    [
        "F3 A3 C4", "F3 A3 C4", "Bb2 D3 F3", "C3 E3 G3",
        "F3 A3 C4", "D3 F3 A3", "Bb2 D3 F3", "C3 E3 G3",
        "G2 Bb2 D3", "C3 E3 G3", "F3 A3 C4", "C3 E3 G3",
    ];

    /// <summary>
    /// The lengths after the slashes add up to 48 beats, 4 for each of the 12 chords.
    /// </summary>
    private const string Tune =
        "A4/0.5 C5/0.5 F5/1 E5/0.5 F5/0.5 A5/1  G5/0.5 F5/0.5 E5/0.5 F5/0.5 C5/2 " +
        "D5/0.5 F5/0.5 Bb5/1 A5/0.5 G5/0.5 F5/1  E5/1 G5/1 C5/2 " +
        "A4/0.5 C5/0.5 F5/1 G5/0.5 A5/0.5 C6/1  A5/0.5 G5/0.5 F5/0.5 E5/0.5 D5/2 " +
        "D5/0.5 E5/0.5 F5/1 G5/0.5 F5/0.5 D5/1  C5/1 E5/1 G5/2 " +
        "Bb5/1 A5/0.5 G5/0.5 D5/1 G5/1  E5/0.5 F5/0.5 G5/1 E5/0.5 D5/0.5 C5/1 " +
        "F5/1 A5/1 C6/1 A5/1  G5/1 E5/1 D5/1 C5/1";

    public static SampleBuffer Render(NoiseSource noise)
    {
        var groove = new Groove(112f, Chords);
        var mix = groove.Buffer;
        var strums = groove.NewTrack();
        var bassLine = groove.NewTrack();

        // Holding 85% of the written length separates the notes: one beat is 0.536 s, held for
        // 0.455 s, so most of the flute's 0.09 s release falls in the gap.
        foreach (var note in groove.Part(Tune))
            Flute.Blow(mix, groove.Time(note.StartBeat), note.Hz, groove.Time(note.Beats) * 0.85f, 0.4f, noise);

        for (int bar = 0; bar < groove.Bars; bar++)
        {
            var chord = groove.Chords[bar];
            for (int beat = 0; beat < Groove.BeatsPerBar; beat++)
            {
                for (int voice = 0; voice < chord.Length; voice++)
                {
                    // Strums fall on the off-beats, each chord tone 12 ms after the last, so the
                    // third sounds 24 ms late.
                    float strum = groove.Time(bar, beat + 0.5f) + voice * 0.012f;
                    PluckedString.Pluck(strums, strum, chord[voice] * 2f, groove.Time(0.35f), 1f, 0.5f, noise);
                }
            }

            float root = groove.BassRoot(bar);
            float fifth = root * 1.5f;
            // These three arrays are read by the same index: pitch, start beat, held beats. The
            // last note starts at 3 and holds 1, filling the bar.
            float[] bass = [root, fifth, root, root * 2f, fifth];
            float[] at = [0f, 1f, 2f, 2.5f, 3f];
            float[] held = [0.9f, 0.9f, 0.45f, 0.45f, 1f];
            for (int i = 0; i < bass.Length; i++)
                PluckedString.Pluck(bassLine, groove.Time(bar, at[i]), bass[i], groove.Time(held[i]), 1f, 0.1f, noise);

            Drums.Kick(mix, groove.Time(bar, 0f), 0.45f);
            Drums.Kick(mix, groove.Time(bar, 2f), 0.4f);
            Drums.Snare(mix, groove.Time(bar, 1f), 0.18f, noise);
            Drums.Snare(mix, groove.Time(bar, 3f), 0.18f, noise);
            for (int eighth = 0; eighth < 2 * Groove.BeatsPerBar; eighth++)
                Drums.Hat(mix, groove.Time(bar, eighth * 0.5f), eighth % 2 == 1 ? 0.12f : 0.07f, noise);
        }

        strums.LowPass(2500f);
        mix.MixIn(strums, 0.12f);
        bassLine.LowPass(600f);
        bassLine.LowPass(900f);
        mix.MixIn(bassLine, 0.6f);
        mix.NormalizeRms(MusicLevel.Rms);
        return mix;
    }
}
