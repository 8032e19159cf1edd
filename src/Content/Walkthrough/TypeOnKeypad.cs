using System.Globalization;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Types answers on an on-screen keypad as a child does: reads the sum on the screen ("7 + 5 = " and what has been
/// typed after it), works it out, presses its digits one at a time and then GO. With <paramref name="wrong"/> it
/// types one more than the sum, every time (the plan that means to fail).
/// </summary>
/// <param name="keyName">The keypad button's name for a key's caption ("7", "GO").</param>
public sealed class TypeOnKeypad(Func<string, string> keyName, bool wrong = false) : IWalkthroughSkill
{
    /// <summary>Seconds between two presses, as a child finds the next key.</summary>
    private const float Pause = 0.35f;

    private float lastPress = float.NegativeInfinity;

    /// <summary>The screen as it read when C was pressed: C starts a new entry but leaves the old one showing.</summary>
    private string? clearedAt;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (SumOnScreen.Find(view) is not { } sum)
            return null;
        var answer = (sum.Sum + (wrong ? 1 : 0)).ToString(CultureInfo.InvariantCulture);
        // What shows after "=" is what has been typed (nothing, just after C): the next key is the answer's next
        // digit, GO once it is all there, C when something else got typed.
        if (clearedAt is not null && clearedAt != sum.Text)
            clearedAt = null;
        var typed = clearedAt is null ? sum.Answered : "";
        var key = typed == answer ? "GO"
            : answer.StartsWith(typed, StringComparison.Ordinal) ? answer[typed.Length].ToString() : "C";
        var button = Find(view, keyName(key));
        if (button is null || view.TouchPoint(button) is not { } at)
            return new SkillAction($"reading \"{sum.Text}\" and waiting for the key {key}");
        if (view.Time - lastPress < Pause)
            return new SkillAction($"reading \"{sum.Text}\" and finding the key {key}");
        hands.Touch(at);
        lastPress = view.Time;
        if (key == "C")
            clearedAt = sum.Text;
        return new SkillAction($"reading \"{sum.Text}\" and pressing {key} for {answer}");
    }

    private static Button? Find(PlayerView view, string name)
    {
        foreach (var button in view.Engine.Scenes.FindAll<Button>())
            if (button.Name == name)
                return button;
        return null;
    }
}
