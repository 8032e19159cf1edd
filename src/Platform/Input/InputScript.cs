using System.Globalization;
using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// Input written ahead of time, frame by frame: the same writes a player's devices make, for replays, visual
/// checks and walkthroughs. One command a line: <c>FRAME axis "NAME" VALUE</c>, <c>FRAME button "NAME" down|up|tap</c>,
/// <c>FRAME key NAME down|up|tap</c>, <c>FRAME mouse X Y</c>, <c>FRAME click down|up</c>; '#' starts a comment.
/// Frame numbers count from 1, the engine's first frame.
/// </summary>
public sealed class InputScript
{
    private const string Source = "script";

    private readonly List<(long Frame, Action<InputFeed> Write)> commands;
    private int next;

    private InputScript(List<(long, Action<InputFeed>)> commands)
    {
        this.commands = commands;
    }

    public int Count => commands.Count;

    public bool Finished => next >= commands.Count;

    /// <summary>Parses a script; a line it can't read throws <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<(long, Action<InputFeed>)>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            try
            {
                list.Add(ParseLine(Tokens(line)));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"Input script line {lineNumber} ('{line}'): {e.Message}", e);
            }
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new InputScript(list);
    }

    /// <summary>Writes every command due by <paramref name="frame"/> into the feed; call before the frame reads input.</summary>
    public void Apply(long frame, InputFeed feed)
    {
        while (next < commands.Count && commands[next].Frame <= frame)
            commands[next++].Write(feed);
    }

    private static (long, Action<InputFeed>) ParseLine(List<string> t)
    {
        var frame = long.Parse(t[0], NumberStyles.None, CultureInfo.InvariantCulture);
        if (frame < 1)
            throw new FormatException("frames count from 1.");
        Action<InputFeed> write = t[1] switch
        {
            "axis" => Axis(t[2], Number(t[3])),
            "button" => Button(t[2], t[3]),
            "key" => KeyWrite(Enum.Parse<Key>(t[2], ignoreCase: true), t[3]),
            "mouse" => Mouse(new Vector2(Number(t[2]), Number(t[3]))),
            "click" => Click(t[2]),
            _ => throw new FormatException($"unknown command '{t[1]}'; use axis, button, key, mouse or click."),
        };
        return (frame, write);
    }

    private static Action<InputFeed> Axis(string name, float value) => feed => feed.SetAxis(name, Source, value);

    private static Action<InputFeed> Mouse(Vector2 position) => feed => feed.SetMousePosition(position);

    private static Action<InputFeed> Button(string name, string how) => how switch
    {
        "down" => feed => feed.SetButton(name, Source, true),
        "up" => feed => feed.SetButton(name, Source, false),
        "tap" => feed => feed.TapButton(name, Source),
        _ => throw new FormatException($"a button is down, up or tap, not '{how}'."),
    };

    private static Action<InputFeed> KeyWrite(Key key, string how) => how switch
    {
        "down" => feed => feed.SetKey(key, true),
        "up" => feed => feed.SetKey(key, false),
        "tap" => feed => feed.TapKey(key),
        _ => throw new FormatException($"a key is down, up or tap, not '{how}'."),
    };

    private static Action<InputFeed> Click(string how) => how switch
    {
        "down" => feed => feed.SetMouseButton(MouseButton.Left, true),
        "up" => feed => feed.SetMouseButton(MouseButton.Left, false),
        _ => throw new FormatException($"a click is down or up, not '{how}'."),
    };

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{text}' is not a number.");

    private static List<string> Tokens(string line)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] == '"')
            {
                var end = line.IndexOf('"', i + 1);
                if (end < 0)
                    throw new FormatException("a quoted name is not closed.");
                tokens.Add(line[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            tokens.Add(line[start..i]);
        }
        return tokens;
    }
}
