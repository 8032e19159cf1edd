/*
 * Turns tagged text into a flat list of runs in one left-to-right scan. Parse offers each
 * bracketed piece to ParseState.TryTag and appends whatever is refused to Pending, one character
 * at a time. The state holds a bold depth and a stack each for colours and sizes. Flush closes
 * Pending as a run in the style then in force, so it must run before any style change and once
 * more after the last character.
 */
using System.Globalization;
using System.Text;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// Splits rich text into styled runs. Tags: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name
/// …&lt;/color&gt;, &lt;size=N&gt; (font units) or &lt;size=N%&gt; …&lt;/size&gt;. Tags nest; anything else,
/// including an unknown, malformed or unmatched tag, is shown as written.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new Color(1f, 0f, 0f),
        ["green"] = new Color(0f, 1f, 0f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["yellow"] = new Color(1f, 0.92f, 0.016f),
        ["orange"] = new Color(1f, 0.5f, 0f),
    };

    public static List<TextRun> Parse(string text, bool bold = false)
    {
        var state = new ParseState(bold);
        var i = 0;
        while (i < text.Length)
        {
            // A refused tag costs only its '<', and scanning resumes at the next character. In
            // "<<b>" the first try sees "<b" and fails, so one '<' is shown and "<b>" is then
            // recognised.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && state.TryTag(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            state.Pending.Append(text[i]);
            i++;
        }
        state.Flush();
        return state.Runs;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c))
                return false;
        return true;
    }

    private sealed class ParseState(bool bold)
    {
        private readonly Stack<Color> colours = new();
        private readonly Stack<(float? Size, float Scale)> sizes = new();
        private int boldDepth;

        public List<TextRun> Runs { get; } = [];

        public StringBuilder Pending { get; } = new();

        /// <summary>Applies a recognised tag (ending the current run first); false leaves the text as written.</summary>
        public bool TryTag(ReadOnlySpan<char> tag)
        {
            switch (tag)
            {
                case "b":
                    Flush();
                    boldDepth++;
                    return true;
                // With nothing of its kind open, a closing tag matches no case and ends up as
                // visible text. Kinds are tracked separately, so bold may close while a later
                // colour stays open.
                case "/b" when boldDepth > 0:
                    Flush();
                    boldDepth--;
                    return true;
                case "/color" when colours.Count > 0:
                    Flush();
                    colours.Pop();
                    return true;
                case "/size" when sizes.Count > 0:
                    Flush();
                    sizes.Pop();
                    return true;
            }
            if (tag.StartsWith("color=") && ParseColour(tag[6..].Trim('"')) is { } colour)
            {
                Flush();
                colours.Push(colour);
                return true;
            }
            if (tag.StartsWith("size=") && ParseSize(tag[5..].Trim('"')) is { } size)
            {
                Flush();
                var current = sizes.Count > 0 ? sizes.Peek() : (null, 1f);
                // A percentage multiplies the enclosing scale and keeps its absolute size, while
                // an absolute size resets the scale to 1. Size 20, then 50%, then 50% gives (20,
                // 0.25).
                sizes.Push(size.Percent ? (current.Size, current.Scale * size.Value) : (size.Value, 1f));
                return true;
            }
            return false;
        }

        public void Flush()
        {
            // Adjacent tags with no text between them produce no empty run.
            if (Pending.Length == 0)
                return;
            var (size, scale) = sizes.Count > 0 ? sizes.Peek() : (null, 1f);
            // A null colour or size means no such tag is open; TextLayout then falls back to its
            // own font size.
            Runs.Add(new TextRun(Pending.ToString(), bold || boldDepth > 0, colours.Count > 0 ? colours.Peek() : null, size, scale));
            Pending.Clear();
        }

        private static Color? ParseColour(ReadOnlySpan<char> value)
        {
            var text = value.ToString();
            if (Named.TryGetValue(text, out var named))
                return named;
            // Length 7 or 9 is '#' plus six or eight digits, so a short form such as #FFF is
            // refused.
            if (text.Length is 7 or 9 && text[0] == '#' && IsHex(value[1..]))
                return Color.FromHex(text);
            return null;
        }

        private static (float Value, bool Percent)? ParseSize(ReadOnlySpan<char> value)
        {
            var percent = value.EndsWith("%");
            if (percent)
                value = value[..^1];
            // Invariant culture keeps '.' as the decimal point on every machine. Zero and negative
            // sizes are refused, leaving the tag visible.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0f)
                return null;
            return percent ? (n / 100f, true) : (n, false);
        }
    }
}
