/*
 * Merges the held flags of several named sources into one latch: Write stores the caller's flag,
 * then passes on whether any source still holds the button, and InputState.BeginFrame advances the
 * latch each frame.
 */
namespace Brightday.Platform.Input;

/// <summary>A named button held while any of its sources holds it.</summary>
internal sealed class VirtualButton(string name)
{
    private readonly List<(string Source, bool Held)> sources = [];

    public string Name { get; } = name;

    public EdgeLatch State { get; } = new();

    public void Write(string source, bool held)
    {
        var index = IndexOf(source);
        if (index < 0)
            sources.Add((source, held));
        else
            sources[index] = (source, held);
        // If "key" and "script" both hold, releasing "key" still writes true; releasing "script"
        // then writes false.
        State.Write(AnyHeld());
    }

    private bool AnyHeld()
    {
        foreach (var (_, held) in sources)
            if (held)
                return true;
        return false;
    }

    private int IndexOf(string source)
    {
        for (var i = 0; i < sources.Count; i++)
            if (string.Equals(sources[i].Source, source, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
