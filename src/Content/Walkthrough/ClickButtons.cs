using System.Numerics;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Presses ordinary on-screen buttons (not the context buttons): <see cref="WhenShown"/> presses a button whenever
/// one with that caption appears (an OK on a card), <see cref="InOrder"/> presses named buttons one after another as
/// they become pressable, with a pause between presses, as a child picking things on a panel.
/// </summary>
public sealed class ClickButtons : IWalkthroughSkill
{
    /// <summary>Seconds a button stays in view before it is pressed, and between presses of a sequence.</summary>
    private readonly float pause;
    private readonly string? caption;
    private readonly IReadOnlyList<string> order;
    private int step;
    private Button? seen;
    private float seenAt;

    private ClickButtons(string? caption, IReadOnlyList<string> order, float pause)
    {
        this.caption = caption;
        this.order = order;
        this.pause = pause;
    }

    /// <summary>Presses any button captioned <paramref name="caption"/> each time one shows, after <paramref name="pause"/> seconds.</summary>
    public static ClickButtons WhenShown(string caption, float pause) => new(caption, [], pause);

    /// <summary>Presses the buttons named <paramref name="names"/> in that order, each once.</summary>
    public static ClickButtons InOrder(IReadOnlyList<string> names, float pause) => new(null, names, pause);

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        var (button, at) = Target(view);
        if (button is null || at is not { } point)
        {
            seen = null;
            return null;
        }
        if (button != seen)
        {
            seen = button;
            seenAt = view.Time;
        }
        var label = Caption(button);
        var name = label.Length > 0 ? $"\"{label}\" ({button.Name})" : button.Name;
        if (view.Time - seenAt < pause)
            return new SkillAction($"looking at the button {name}");
        hands.Touch(point);
        seen = null;
        if (caption is null)
            step++;
        return new SkillAction($"pressing the button {name}");
    }

    private (Button? Button, Vector2? At) Target(PlayerView view)
    {
        if (caption is null && step >= order.Count)
            return (null, null);
        foreach (var button in view.Engine.Scenes.FindAll<Button>())
        {
            var match = caption is null ? button.Name == order[step] : Caption(button) == caption;
            if (match && view.TouchPoint(button) is { } at)
                return (button, at);
        }
        return (null, null);
    }

    private static string Caption(Button button) =>
        string.Join(" / ", button.SceneObject.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text));
}
