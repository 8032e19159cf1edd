namespace Brightday.Content.Audio;

/// <summary>
/// The time grid of a looping piece: tempo, bars of four beats, and the chord of each bar. Its buffer is
/// exactly the loop's length and wraps, so notes ringing over the end are heard again at the start.
/// </summary>
internal sealed class Groove
{
    public const int BeatsPerBar = 4;

    public Groove(float beatsPerMinute, IReadOnlyList<string> chords)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        if (chords.Count == 0)
            throw new ArgumentException("A groove needs at least one bar.", nameof(chords));
        SecondsPerBeat = 60f / beatsPerMinute;
        Chords = chords.Select(chord => chord.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Hz).ToArray()).ToArray();
        int length = (int)Math.Round((double)Bars * BeatsPerBar * 60.0 / beatsPerMinute * SampleBuffer.SampleRate);
        Buffer = new SampleBuffer(length, loops: true);
    }

    public float SecondsPerBeat { get; }

    /// <summary>A separate track of the loop's length, for a part that is filtered on its own before mixing.</summary>
    public SampleBuffer NewTrack() => new(Buffer.Length, loops: true);

    /// <summary>Chord tones per bar, lowest first, in Hz.</summary>
    public IReadOnlyList<float[]> Chords { get; }

    public int Bars => Chords.Count;

    public SampleBuffer Buffer { get; }

    /// <summary>The bar's chord root moved into the bass octave, from E2 (82 Hz) up to just below E3.</summary>
    public float BassRoot(int bar)
    {
        float root = Chords[bar][0];
        while (root >= 164.8f)
            root /= 2f;
        while (root < 82.4f)
            root *= 2f;
        return root;
    }

    /// <summary>Reads a part that must fill the loop exactly; a part of another length would drift against the bars.</summary>
    public IReadOnlyList<ScoreNote> Part(string written)
    {
        var part = NoteSequence.Parse(written);
        if (MathF.Abs(part.Beats - Bars * BeatsPerBar) > 1e-3f)
            throw new InvalidOperationException($"The part lasts {part.Beats} beats, the loop {Bars * BeatsPerBar}.");
        return part.Notes;
    }

    public float Time(float beat) => beat * SecondsPerBeat;

    public float Time(int bar, float beat) => (bar * BeatsPerBar + beat) * SecondsPerBeat;
}
