namespace Brightday.Content.Audio;

/// <summary>
/// "Bus Stop Bounce", the School Days music: 120 bpm in G major, a glockenspiel tune (a bright FM bell) over
/// marimba chords, a plucked walking bass, handclaps and a shaker. Eight bars, 16 s, looping.
/// </summary>
internal static class BusStopBounce
{
    private static readonly string[] Chords =
    [
        "G3 B3 D4", "D3 F#3 A3", "E3 G3 B3", "C3 E3 G3",
        "G3 B3 D4", "D3 F#3 A3", "C3 E3 G3", "D3 F#3 A3",
    ];

    private const string Tune =
        "B4/0.5 D5/0.5 G5/1 D5/0.5 B4/0.5 G4/1  A4/0.5 D5/0.5 F#5/1 E5/0.5 D5/0.5 A4/1 " +
        "G4/0.5 B4/0.5 E5/1 G5/0.5 E5/0.5 B4/1  C5/0.5 E5/0.5 G5/1 E5/1 r/1 " +
        "B4/0.5 D5/0.5 G5/1 A5/0.5 G5/0.5 D5/1  F#5/0.5 E5/0.5 D5/1 A4/1 D5/1 " +
        "E5/0.5 D5/0.5 C5/1 E5/0.5 G5/0.5 C6/1  B5/1 A5/1 F#5/1 D5/1";

    /// <summary>Bass steps per bar: root, third, fifth, a passing note up to the next bar.</summary>
    private static readonly float[] WalkSteps = [1f, 1.25f, 1.5f, 1.68f];

    public static SampleBuffer Render(NoiseSource noise)
    {
        var groove = new Groove(120f, Chords);
        var mix = groove.Buffer;
        var bass = groove.NewTrack();

        foreach (var note in groove.Part(Tune))
            FmBell.Strike(mix, groove.Time(note.StartBeat), note.Hz, 0.25f, 0.32f, ratio: 3.5f, depth: 1.6f);

        for (int bar = 0; bar < groove.Bars; bar++)
        {
            var chord = groove.Chords[bar];
            for (int beat = 0; beat < Groove.BeatsPerBar; beat++)
                foreach (var tone in chord)
                    Marimba.Strike(mix, groove.Time(bar, beat + 0.5f), tone * 2f, 0.09f);

            float root = groove.BassRoot(bar);
            for (int step = 0; step < WalkSteps.Length; step++)
                PluckedString.Pluck(bass, groove.Time(bar, step), root * WalkSteps[step], groove.Time(0.8f), 0.9f, 0.1f, noise);

            Drums.Kick(mix, groove.Time(bar, 0f), 0.4f);
            Drums.Kick(mix, groove.Time(bar, 2.5f), 0.25f);
            Drums.Snare(mix, groove.Time(bar, 1f), 0.14f, noise);
            Drums.Snare(mix, groove.Time(bar, 3f), 0.14f, noise);
            for (int eighth = 0; eighth < 2 * Groove.BeatsPerBar; eighth++)
                Drums.Shaker(mix, groove.Time(bar, eighth * 0.5f), eighth % 2 == 1 ? 0.14f : 0.07f, noise);
        }

        bass.LowPass(700f);
        bass.LowPass(900f);
        mix.MixIn(bass, 0.6f);
        mix.NormalizeRms(MusicLevel.Rms);
        return mix;
    }
}
