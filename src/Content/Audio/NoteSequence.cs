using System.Globalization;

namespace Brightday.Content.Audio;

/// <summary>A note of a written part: when it starts and how long it lasts, in beats.</summary>
internal readonly record struct ScoreNote(float StartBeat, float Beats, float Hz);

/// <summary>A written part: its notes and its whole length in beats, rests included.</summary>
internal sealed record ScorePart(IReadOnlyList<ScoreNote> Notes, float Beats);

/// <summary>
/// Reads a part written as "E5/1 G5/0.5 r/2": a note name (or "r" for a rest) and its length in beats,
/// one after the other.
/// </summary>
internal static class NoteSequence
{
    public static ScorePart Parse(string part)
    {
        var notes = new List<ScoreNote>();
        float beat = 0;
        foreach (string token in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0)
                throw new FormatException($"'{token}' is not written as NOTE/BEATS.");
            float beats = float.Parse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            string name = token[..slash];
            if (name != "r")
                notes.Add(new ScoreNote(beat, beats, Pitch.Hz(name)));
            beat += beats;
        }
        return new ScorePart(notes, beat);
    }
}
