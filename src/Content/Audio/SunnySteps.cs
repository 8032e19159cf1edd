namespace Brightday.Content.Audio;

/// <summary>
/// "Sunny Steps", the menu music: 100 bpm in C major, a marimba tune over marimba chords and a plucked
/// bass, with a shaker and a soft kick. Twelve bars, 28.8 s, looping.
/// </summary>
internal static class SunnySteps
{
    private static readonly string[] Chords =
    [
        "C3 E3 G3", "A2 C3 E3", "F2 A2 C3", "G2 B2 D3",
        "C3 E3 G3", "A2 C3 E3", "D3 F3 A3", "G2 B2 D3",
        "F2 A2 C3", "C3 E3 G3", "D3 F3 A3", "G2 B2 D3",
    ];

    private const string Tune =
        "E5/1 G5/1 E5/1 C5/1  A4/1 C5/1 E5/2  F5/1 E5/1 D5/1 C5/1  D5/2 G4/2 " +
        "E5/1 G5/1 C6/1 G5/1  A5/1 G5/1 E5/2  F5/1 E5/1 D5/1 F5/1  D5/1 B4/1 G4/2 " +
        "A4/1 C5/1 F5/1 A5/1  G5/1 E5/1 C5/2  D5/1 F5/1 A5/1 F5/1  B4/1 D5/1 F5/1 D5/1";

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 1];

    public static SampleBuffer Render(NoiseSource noise)
    {
        var groove = new Groove(100f, Chords);
        var mix = groove.Buffer;
        var bass = groove.NewTrack();

        foreach (var note in groove.Part(Tune))
            Marimba.Strike(mix, groove.Time(note.StartBeat), note.Hz, 0.55f);

        for (int bar = 0; bar < groove.Bars; bar++)
        {
            var chord = groove.Chords[bar];
            for (int beat = 0; beat < Groove.BeatsPerBar; beat++)
                Marimba.Strike(mix, groove.Time(bar, beat + 0.5f), chord[ArpeggioOrder[beat]] * 2f, 0.2f);

            float root = groove.BassRoot(bar);
            float fifth = root * 1.5f;
            PluckedString.Pluck(bass, groove.Time(bar, 0f), root, groove.Time(1.5f), 1f, 0.1f, noise);
            PluckedString.Pluck(bass, groove.Time(bar, 2f), fifth, groove.Time(0.9f), 0.8f, 0.1f, noise);
            PluckedString.Pluck(bass, groove.Time(bar, 3f), root, groove.Time(1f), 0.8f, 0.1f, noise);

            Drums.Kick(mix, groove.Time(bar, 0f), 0.35f);
            Drums.Kick(mix, groove.Time(bar, 2f), 0.25f);
            for (int eighth = 0; eighth < 2 * Groove.BeatsPerBar; eighth++)
                Drums.Shaker(mix, groove.Time(bar, eighth * 0.5f), eighth % 2 == 1 ? 0.16f : 0.08f, noise);
        }

        // A round, woody bass: the pluck's bright noise would crowd the marimba.
        bass.LowPass(600f);
        bass.LowPass(900f);
        mix.MixIn(bass, 0.6f);
        mix.NormalizeRms(MusicLevel.Rms);
        return mix;
    }
}
