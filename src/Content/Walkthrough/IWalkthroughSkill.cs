namespace Brightday.Content.Walkthrough;

/// <summary>
/// One thing a player knows how to do (walk to an arrow, press a button, answer a question). The agent asks its
/// plan's skills in order every frame; the first with something to do acts, through the hands only.
/// </summary>
public interface IWalkthroughSkill
{
    /// <summary>Looks at the screen and, when there is something for this skill, acts for one frame; null means nothing to do.</summary>
    SkillAction? Act(PlayerView view, PlayerHands hands);
}
