/*
 * Converts the raw text of an option into a typed value, or into a message that LaunchOption.Read
 * puts after the option's name and adds to its error list. Bad text is returned as a problem, not
 * thrown, so reading can go on to the next option. Numbers are parsed with the invariant culture,
 * so a command line means the same on any machine.
 */
using System.Globalization;
using Brightday.Platform.Diagnostics;

namespace Brightday.CommandLine;

/// <summary>How option texts become values; each problem is phrased to follow the option's name.</summary>
public static class OptionValues
{
    /// <summary>
    /// Blank text is refused, but an accepted name keeps its spaces as typed.
    /// </summary>
    public static OptionValue<string> Name(string text) =>
        text.Trim().Length > 0 ? OptionValue<string>.Of(text) : OptionValue<string>.Wrong("needs a name, not an empty text.");

    /// <summary>A file or folder name; only its shape is checked here, <see cref="LaunchChecks"/> looks at the disk.</summary>
    public static OptionValue<string> Path(string text)
    {
        if (text.Trim().Length == 0)
            return OptionValue<string>.Wrong("needs a file or folder name, not an empty text.");
        // Path.GetFullPath, which WritablePath calls, throws on a NUL character; stopping it here
        // gives an ordinary message instead.
        return text.Contains('\0')
            ? OptionValue<string>.Wrong("names a path with a NUL character in it.")
            : OptionValue<string>.Of(text);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, as does a number too
    /// big for a long.
    /// </summary>
    public static OptionValue<long> FrameCount(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? OptionValue<long>.Of(n)
            : OptionValue<long>.Wrong($"expects a whole number of frames, 1 or more, not '{text}'.");

    /// <summary>
    /// Exponents work: "1e-2" gives 0.01. "NaN" parses as a float but fails both comparisons, so it
    /// is refused too.
    /// </summary>
    public static OptionValue<float> FrameSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0f && dt <= 1f
            ? OptionValue<float>.Of(dt)
            : OptionValue<float>.Wrong($"expects seconds above 0 and at most 1, e.g. 0.0166667, not '{text}'.");

    /// <summary>
    /// A minus sign is allowed; 2147483648 is one past the int range and gets the same message as a
    /// word.
    /// </summary>
    public static OptionValue<int> Integer(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? OptionValue<int>.Of(n)
            : OptionValue<int>.Wrong($"expects a whole number, not '{text}'.");

    /// <summary>
    /// Unlike a frame's length, zero is valid here.
    /// </summary>
    public static OptionValue<float> AdLoadSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s <= 60f
            ? OptionValue<float>.Of(s)
            : OptionValue<float>.Wrong($"expects seconds from 0 to 60, e.g. 2.5, not '{text}'.");

    /// <summary>One of a few names, matched exactly.</summary>
    public static OptionValue<T> Choice<T>(string text, params (string Name, T Value)[] choices)
    {
        // Case counts, so "Test" does not match "test".
        foreach (var (name, value) in choices)
            if (name == text)
                return OptionValue<T>.Of(value);
        // Three choices read "test, nofill or fail"; a single one is named alone, as joining would
        // leave a stray "or" before it. At least one choice is required, since the last is
        // indexed.
        var names = choices.Length == 1
            ? choices[0].Name
            : $"{string.Join(", ", choices.Select(c => c.Name).SkipLast(1))} or {choices[^1].Name}";
        return OptionValue<T>.Wrong($"must be {names}, not '{text}'.");
    }

    /// <summary>
    /// Case is ignored here, unlike in Choice.
    /// </summary>
    public static OptionValue<LogLevel> Level(string text) => text.ToLowerInvariant() switch
    {
        "info" or "information" => OptionValue<LogLevel>.Of(LogLevel.Information),
        "warn" or "warning" => OptionValue<LogLevel>.Of(LogLevel.Warning),
        "error" => OptionValue<LogLevel>.Of(LogLevel.Error),
        _ => OptionValue<LogLevel>.Wrong($"must be info, warning or error, not '{text}'."),
    };

    public static OptionValue<(int Width, int Height)> WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        // Exactly two parts must remain: "1920" gives one and "1x2x3" three. The limits are
        // inclusive, so 320x240 passes and 7681x4320 does not.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 7680 && h is >= 240 and <= 4320)
            return OptionValue<(int, int)>.Of((w, h));
        return OptionValue<(int, int)>.Wrong($"must be WIDTHxHEIGHT between 320x240 and 7680x4320, e.g. 1920x1080, not '{text}'.");
    }
}
