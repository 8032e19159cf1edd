using System.Globalization;
using System.Text.RegularExpressions;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>An addition written on something in view, "7 + 5 = " and whatever has been answered or typed after it.</summary>
public sealed partial record SumOnScreen(WorldLabel Label, int First, int Second, string Answered)
{
    public int Sum => First + Second;

    public string Text => Label.Text;

    /// <summary>The first sum among the labels in view, or null when none shows one.</summary>
    public static SumOnScreen? Find(PlayerView view)
    {
        foreach (var label in view.Labels)
            if (Pattern().Match(label.Text) is { Success: true } m)
                return new SumOnScreen(label, Number(m.Groups[1].Value), Number(m.Groups[2].Value), m.Groups[3].Value);
        return null;
    }

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(\d+) \+ (\d+) = (\d*)$")]
    private static partial Regex Pattern();
}
