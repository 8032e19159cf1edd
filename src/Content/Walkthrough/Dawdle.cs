using Brightday.Game.core;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Misses a deadline on purpose: once the arrow named <paramref name="arrowName"/> shows, the player stands still
/// watching the countdown instead of going there, until the level ends.
/// </summary>
public sealed class Dawdle(string arrowName) : IWalkthroughSkill
{
    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (!view.Arrows.Any(a => a.Name == arrowName))
            return null;
        var timer = UIManager.Instance?.timerText is { IsAlive: true } label && label.SceneObject.ActiveInHierarchy ? label.Text : "";
        return new SkillAction($"dawdling instead of following {arrowName}" + (timer.Length > 0 ? $", the clock says {timer}" : ""));
    }
}
