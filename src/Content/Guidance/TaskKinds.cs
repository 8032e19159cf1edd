using Brightday.Platform.UI;

namespace Brightday.Content.Guidance;

/// <summary>What a task asks the child to do, as its icon and its call show it to a child who cannot read yet.</summary>
public enum TaskKind
{
    Other,
    Walk,
    Talk,
    Tap,
    Hold,
    Look,
    Care,
    Dress,
    Eat,
    Ride,
    Play,
}

/// <summary>
/// Reads a task's kind from its text: the kind of the first word in it that says what to do ("Hold the button to
/// water…" is a hold, "Pick your clothes" dresses). Words that say little by themselves (pick, get, take, help)
/// leave the choice to the words after them.
/// </summary>
public static class TaskKinds
{
    private static readonly (string Word, TaskKind Kind)[] Words =
    [
        ("walk", TaskKind.Walk), ("go", TaskKind.Walk), ("hurry", TaskKind.Walk), ("find", TaskKind.Walk), ("follow", TaskKind.Walk),
        ("run", TaskKind.Walk), ("bring", TaskKind.Walk), ("come", TaskKind.Walk), ("climb", TaskKind.Walk), ("stand", TaskKind.Walk),
        ("talk", TaskKind.Talk), ("say", TaskKind.Talk), ("ask", TaskKind.Talk), ("listen", TaskKind.Talk), ("meet", TaskKind.Talk),
        ("tell", TaskKind.Talk), ("hello", TaskKind.Talk), ("call", TaskKind.Talk),
        ("tap", TaskKind.Tap), ("press", TaskKind.Tap), ("type", TaskKind.Tap), ("catch", TaskKind.Tap), ("choose", TaskKind.Tap),
        ("wave", TaskKind.Tap), ("pick up", TaskKind.Tap), ("collect", TaskKind.Tap), ("push", TaskKind.Tap),
        ("close", TaskKind.Tap), ("pay", TaskKind.Tap), ("crack", TaskKind.Tap), ("pour", TaskKind.Tap), ("bake", TaskKind.Tap), ("add", TaskKind.Tap),
        ("blow", TaskKind.Tap), ("sprinkle", TaskKind.Tap),
        ("hold", TaskKind.Hold), ("mix", TaskKind.Hold), ("stir", TaskKind.Hold), ("light", TaskKind.Hold), ("open", TaskKind.Hold),
        ("look", TaskKind.Look), ("watch", TaskKind.Look), ("see", TaskKind.Look), ("spot", TaskKind.Look),
        ("water", TaskKind.Care), ("brush", TaskKind.Care), ("wipe", TaskKind.Care), ("scrub", TaskKind.Care), ("wash", TaskKind.Care),
        ("clean", TaskKind.Care), ("tidy", TaskKind.Care),
        ("clothes", TaskKind.Dress), ("dress", TaskKind.Dress), ("wear", TaskKind.Dress), ("outfit", TaskKind.Dress),
        ("eat", TaskKind.Eat), ("breakfast", TaskKind.Eat), ("lunch", TaskKind.Eat), ("dinner", TaskKind.Eat), ("drink", TaskKind.Eat),
        ("ride", TaskKind.Ride), ("bike", TaskKind.Ride), ("drive", TaskKind.Ride), ("park", TaskKind.Ride), ("car", TaskKind.Ride),
        ("dance", TaskKind.Play), ("race", TaskKind.Play), ("kick", TaskKind.Play), ("dribble", TaskKind.Play), ("play", TaskKind.Play),
        ("sing", TaskKind.Play),
    ];

    /// <summary>The kind of <paramref name="task"/>; <see cref="TaskKind.Other"/> when no word says.</summary>
    public static TaskKind Of(string task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var text = task.ToLowerInvariant();
        var best = TaskKind.Other;
        var at = int.MaxValue;
        foreach (var (word, kind) in Words)
        {
            var found = IndexOfWord(text, word);
            if (found >= 0 && found < at)
            {
                at = found;
                best = kind;
            }
        }
        return best;
    }

    public static UiIcon Icon(TaskKind kind) => kind switch
    {
        TaskKind.Walk => UiIcon.Footsteps,
        TaskKind.Talk => UiIcon.Bubble,
        TaskKind.Tap => UiIcon.Hand,
        TaskKind.Hold => UiIcon.HoldHand,
        TaskKind.Look => UiIcon.Eye,
        TaskKind.Care => UiIcon.Drop,
        TaskKind.Dress => UiIcon.Shirt,
        TaskKind.Eat => UiIcon.Apple,
        TaskKind.Ride => UiIcon.Wheel,
        _ => UiIcon.Star,
    };

    private static readonly string[] Endings = ["", "s", "es", "ed", "ing", "er", "ers"];

    /// <summary>Where <paramref name="word"/> starts as a word of its own, maybe with an ending ("watering" is "water", "gold" is not "go").</summary>
    private static int IndexOfWord(string text, string word)
    {
        for (var from = 0; from <= text.Length - word.Length;)
        {
            var i = text.IndexOf(word, from, StringComparison.Ordinal);
            if (i < 0)
                return -1;
            if ((i == 0 || !char.IsLetter(text[i - 1])) && EndsAWord(text, i + word.Length))
                return i;
            from = i + 1;
        }
        return -1;
    }

    private static bool EndsAWord(string text, int at)
    {
        var end = at;
        while (end < text.Length && char.IsLetter(text[end]))
            end++;
        var ending = text.AsSpan(at, end - at);
        foreach (var allowed in Endings)
            if (ending.SequenceEqual(allowed))
                return true;
        return false;
    }
}
