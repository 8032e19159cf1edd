/*
 * Reads a name left to right into one semitone number, then converts that to Hz; a malformed name
 * throws.
 */
namespace Brightday.Content.Audio;

/// <summary>Note names ("C4", "F#3", "Bb5") to frequencies, equal temperament with A4 = 440 Hz.</summary>
internal static class Pitch
{
    public static float Hz(string note)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(note);
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{note}' does not start with a note letter."),
        };
        int index = 1;
        // The note letter may be in either case, but a flat must be a lowercase 'b', so "bb4" is B
        // flat.
        if (index < note.Length && note[index] is '#' or 'b')
        {
            semitone += note[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(note.AsSpan(index), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{note}' has no octave number.");
        // C4 gives 12 * 5 + 0 = 60, A4 gives 69, and Cb4 gives 59, the same as B3.
        int midi = 12 * (octave + 1) + semitone;
        return Midi(midi);
    }

    /// <summary>
    /// Twelve steps double the frequency, so 81 gives 880 Hz.
    /// </summary>
    private static float Midi(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
