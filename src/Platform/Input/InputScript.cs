using System.Globalization;
using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// Input written ahead of time, frame by frame: the same writes a player's devices make, for replays, visual
/// checks and walkthroughs. One command a line: <c>FRAME axis "NAME" VALUE</c>, <c>FRAME button NAME down|up|tap</c>,
/// <c>FRAME key NAME down|up|tap</c>, <c>FRAME mouse X Y</c>, <c>FRAME click [left|right|middle] down|up</c> and
/// <c>FRAME dt SECONDS</c> (the frame time from that frame on); before them, optionally, <c>seed N</c> and
/// <c>frame-step SECONDS</c>. '#' starts a comment. Frame numbers count from 1, the engine's first frame.
/// </summary>
/// <remarks>
/// The whole script is checked when it is parsed, so a run never stops half-way on a bad line. A scripted mouse
/// position holds until the script moves the mouse again, so a real cursor in a window can't take it back.
/// </remarks>
public sealed class InputScript
{
    /// <summary>The feed source name of scripted axes and buttons.</summary>
    public const string Source = "script";

    private const float MaxFrameSeconds = 1f;

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private readonly List<Command> commands;
    private readonly List<(long Frame, float Seconds)> frameTimes;
    private int next;
    private Vector2? mouse;

    private InputScript(List<Command> commands, List<(long, float)> frameTimes, int? seed, float? frameStep)
    {
        this.commands = commands;
        this.frameTimes = frameTimes;
        Seed = seed;
        FrameStep = frameStep;
    }

    public int Count => commands.Count;

    public bool Finished => next >= commands.Count;

    /// <summary>The random seed the script was recorded with, if its header names one.</summary>
    public int? Seed { get; }

    /// <summary>Seconds per frame the script was recorded at, if its header names a fixed step.</summary>
    public float? FrameStep { get; }

    /// <summary>Whether the script says how long its frames last (a fixed step or per-frame times).</summary>
    public bool HasTiming => FrameStep is not null || frameTimes.Count > 0;

    /// <summary>Parses and checks a whole script; the first bad line throws <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new Reader();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            try
            {
                reader.Line(Tokens(line));
            }
            catch (FormatException e)
            {
                throw new FormatException($"input script line {lineNumber} ('{line}'): {e.Message}", e);
            }
        }
        return reader.Build();
    }

    /// <summary>Writes every command due by <paramref name="frame"/> into the feed; call before the frame reads input.</summary>
    public void Apply(long frame, InputFeed feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            var command = commands[next++];
            if (command.Mouse is { } moved)
                mouse = moved;
            else
                command.Write!(feed);
        }
        if (mouse is { } position)
            feed.SetMousePosition(position);
    }

    /// <summary>How long frame <paramref name="frame"/> lasts by the script, or null when it doesn't say.</summary>
    public float? FrameTime(long frame)
    {
        var found = FrameStep;
        foreach (var (from, seconds) in frameTimes)
        {
            if (from > frame)
                break;
            found = seconds;
        }
        return found;
    }

    /// <summary>Collects checked commands line by line.</summary>
    private sealed class Reader
    {
        private readonly List<Command> commands = [];
        private readonly List<(long, float)> frameTimes = [];
        private int? seed;
        private float? frameStep;
        private bool sawCommand;

        public void Line(List<string> t)
        {
            switch (t[0])
            {
                case "seed":
                    Header(t, "seed");
                    seed = int.TryParse(t[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)
                        ? s
                        : throw new FormatException($"a seed is a whole number, not '{t[1]}'.");
                    return;
                case "frame-step":
                    Header(t, "frame-step");
                    frameStep = Seconds(t[1]);
                    if (frameStep == 0f)
                        throw new FormatException("a frame step is longer than 0 seconds.");
                    return;
            }
            sawCommand = true;
            var frame = long.TryParse(t[0], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f >= 1
                ? f
                : throw new FormatException($"a line starts with a frame number from 1 to {long.MaxValue} (or is seed or frame-step), not '{t[0]}'.");
            if (t.Count < 2)
                throw new FormatException("a frame number is followed by axis, button, key, mouse, click or dt.");
            var args = t.GetRange(2, t.Count - 2);
            switch (t[1])
            {
                case "axis":
                    Expect(args, 2, "axis \"NAME\" VALUE");
                    commands.Add(new Command(frame, Axis(KnownName(args[0], InputNames.Axes, "axis"), Number(args[1]))));
                    break;
                case "button":
                    Expect(args, 2, "button NAME down|up|tap");
                    commands.Add(new Command(frame, Button(KnownName(args[0], InputNames.Buttons, "button"), args[1])));
                    break;
                case "key":
                    Expect(args, 2, "key NAME down|up|tap");
                    commands.Add(new Command(frame, KeyWrite(KeyNamed(args[0]), args[1])));
                    break;
                case "mouse":
                    Expect(args, 2, "mouse X Y");
                    commands.Add(new Command(frame, null, new Vector2(Number(args[0]), Number(args[1]))));
                    break;
                case "click" when args.Count == 1:
                    commands.Add(new Command(frame, Click(MouseButton.Left, args[0])));
                    break;
                case "click":
                    Expect(args, 2, "click [left|right|middle] down|up");
                    commands.Add(new Command(frame, Click(ButtonNamed(args[0]), args[1])));
                    break;
                case "dt":
                    Expect(args, 1, "dt SECONDS");
                    if (frameTimes.Count > 0 && frameTimes[^1].Item1 >= frame)
                        throw new FormatException("frame times are given in frame order, one per frame.");
                    frameTimes.Add((frame, Seconds(args[0])));
                    break;
                default:
                    throw new FormatException($"unknown command '{t[1]}'; use axis, button, key, mouse, click or dt.");
            }
        }

        public InputScript Build()
        {
            // A stable sort: commands of one frame keep their order in the file.
            var ordered = commands.OrderBy(c => c.Frame).ToList();
            return new InputScript(ordered, frameTimes, seed, frameStep);
        }

        private void Header(List<string> t, string what)
        {
            if (sawCommand)
                throw new FormatException($"{what} belongs before the first frame's commands.");
            Expect(t.GetRange(1, t.Count - 1), 1, $"{what} VALUE");
        }

        private static void Expect(List<string> args, int count, string shape)
        {
            if (args.Count != count)
                throw new FormatException($"expected {shape}.");
        }
    }

    private static string KnownName(string name, IReadOnlyList<string> known, string what) =>
        known.Contains(name, StringComparer.Ordinal)
            ? name
            : throw new FormatException($"there is no {what} '{name}'; there is {string.Join(", ", known.Select(n => $"\"{n}\""))}.");

    private static Key KeyNamed(string name) =>
        KeysByName.TryGetValue(name, out var key) ? key : throw new FormatException($"there is no key '{name}' (keys are named like W, Space, Escape, F1, Alpha1).");

    private static MouseButton ButtonNamed(string name) => name switch
    {
        "left" => MouseButton.Left,
        "right" => MouseButton.Right,
        "middle" => MouseButton.Middle,
        _ => throw new FormatException($"a mouse button is left, right or middle, not '{name}'."),
    };

    private static Action<InputFeed> Axis(string name, float value) => feed => feed.SetAxis(name, Source, value);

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

    private static Action<InputFeed> Click(MouseButton button, string how) => how switch
    {
        "down" => feed => feed.SetMouseButton(button, true),
        "up" => feed => feed.SetMouseButton(button, false),
        _ => throw new FormatException($"a click is down or up, not '{how}'."),
    };

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{text}' is not a number.");

    private static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0f && v <= MaxFrameSeconds
            ? v
            : throw new FormatException($"frame seconds are from 0 to {MaxFrameSeconds}, not '{text}'.");

    /// <summary>A write into the feed, or a mouse position the script holds from its frame on.</summary>
    private readonly record struct Command(long Frame, Action<InputFeed>? Write, Vector2? Mouse = null);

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
