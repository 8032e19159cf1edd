using Brightday.Game.core;
using Brightday.Game.frontend;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Lets a level's countdown run out on purpose: once the arrow named <paramref name="arrowName"/> shows, the player
/// stands still watching the clock until the offer of more time appears; from then on it plays on as usual.
/// </summary>
public sealed class WaitOutTheClock(string arrowName) : IWalkthroughSkill
{
    private bool offered;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (offered)
            return null;
        if (GameplayScript_Handler.gsh?.rewardedAd is { IsAlive: true, ActiveInHierarchy: true })
        {
            offered = true;
            return null;
        }
        if (!view.Arrows.Any(a => a.Name == arrowName))
            return null;
        var timer = UIManager.Instance?.timerText is { IsAlive: true } label && label.SceneObject.ActiveInHierarchy ? label.Text : "";
        return new SkillAction($"waiting by {arrowName} for the time to run out" + (timer.Length > 0 ? $", the clock says \"{timer}\"" : ""));
    }
}
