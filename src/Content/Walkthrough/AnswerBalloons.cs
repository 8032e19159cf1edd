using System.Globalization;
using Brightday.Platform.UI;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Plays a balloon quiz as a child does: reads the sum waiting for its answer on the board ("7 + 5 = "), works it
/// out, finds the balloon showing that number and runs into it. With <paramref name="wrong"/> it runs to the
/// balloon showing one more, every time (the plan that means to fail). Between questions there is nothing to do.
/// </summary>
public sealed class AnswerBalloons(bool wrong = false) : IWalkthroughSkill
{
    private readonly StickWalk walk = new();
    private WorldLabel? target;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (view.Player is not { } player || SumOnScreen.Find(view) is not { Answered.Length: 0 } sum)
        {
            target = null;
            return null;
        }
        var answer = (sum.Sum + (wrong ? 1 : 0)).ToString(CultureInfo.InvariantCulture);
        var balloon = view.Labels.FirstOrDefault(l => l != sum.Label && l.Text == answer);
        if (balloon is null)
            return new SkillAction($"reading \"{sum.Text}\" and looking for the balloon showing {answer}");
        if (balloon != target)
        {
            target = balloon;
            walk.Restart(view.Time);
        }
        var ground = balloon.Transform.Position with { Y = player.Position.Y };
        walk.Step(view, hands, player, ground, 0.1f, ground);
        return new SkillAction($"reading \"{sum.Text}\" and running to the balloon showing {answer}", StickWalk.Flat(ground - player.Position).Length());
    }
}
