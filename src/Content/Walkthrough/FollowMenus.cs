using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Finds its way through the screens as a child does, by what the buttons say: each step presses, once, the button
/// reading its caption on its screen (on the card reading its title, when captions repeat), after looking at it for a
/// moment, lifts the finger and waits for the screen to change (pressing nothing else meanwhile). Until a step's button
/// shows it lets the other skills act.
/// </summary>
public sealed class FollowMenus(IReadOnlyList<MenuStep> steps, float pause) : IWalkthroughSkill
{
    private int next;
    private Button? seen;
    private float seenAt;
    private string? leaving;

    /// <summary>Every step has been pressed.</summary>
    public bool Done => next >= steps.Count;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (leaving is not null)
        {
            if (view.Scene == leaving)
                return new SkillAction($"waiting for \"{leaving}\" to make way for the next screen");
            leaving = null;
        }
        if (Done || view.Scene != steps[next].Scene)
            return null;
        var step = steps[next];
        var found = Find(view, step);
        if (found is not { } target)
        {
            seen = null;
            return null;
        }
        if (target.Button != seen)
        {
            seen = target.Button;
            seenAt = view.Time;
        }
        if (view.Time - seenAt < pause)
            return new SkillAction($"reading the button {step}");
        hands.Touch(target.At);
        seen = null;
        leaving = step.Scene;
        next++;
        return new SkillAction($"pressing the button {step}");
    }

    private static (Button Button, Vector2 At)? Find(PlayerView view, MenuStep step)
    {
        foreach (var button in view.Engine.Scenes.FindAll<Button>())
        {
            if (!Labels(button.SceneObject).Contains(step.Caption) || (step.Near is { } near && !OnCardReading(button.Transform, step.Caption, near)))
                continue;
            if (view.TouchPoint(button) is { } at)
                return (button, at);
        }
        return null;
    }

    /// <summary>
    /// Whether the card the button is on reads <paramref name="title"/>: the nearest ancestor showing that label, found
    /// before one that also holds another button reading <paramref name="caption"/> (the other card).
    /// </summary>
    private static bool OnCardReading(Transform button, string caption, string title)
    {
        for (var t = button.Parent; t is not null; t = t.Parent)
        {
            var alike = t.SceneObject.GetComponentsInChildren<Button>().Count(b => Labels(b.SceneObject).Contains(caption));
            if (alike > 1)
                return false;
            if (Labels(t.SceneObject).Contains(title))
                return true;
        }
        return false;
    }

    private static IEnumerable<string> Labels(SceneObject o) =>
        o.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text);
}
