using System.Globalization;
using System.Numerics;
using Brightday.Game.minigames;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Jumps for what an arrow marks out of reach, as a child jumps for a page on top of the slide: when the nearest
/// arrow's mark is higher than a standing child reaches and he is close under it, he keeps pushing toward it and
/// jumps about once a second.
/// </summary>
public sealed class JumpForArrows : IWalkthroughSkill
{
    /// <summary>Metres above the feet a standing child reaches without jumping.</summary>
    private const float Reach = 1.1f;

    /// <summary>Flat metres from the mark that count as being under it.</summary>
    private const float Under = 1.4f;

    private const float JumpEvery = 0.9f;

    private float lastJump = float.NegativeInfinity;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (view.Player is not { } player || WalkToArrows.Nearest(view.Arrows, player.Position) is not { } arrow)
            return null;
        var mark = arrow.GetComponent<ARROW>() is { target: { } target } ? target.Position : arrow.Transform.Position;
        var flat = (mark - player.Position) with { Y = 0f };
        var distance = flat.Length();
        if (mark.Y - player.Position.Y < Reach || distance > Under)
            return null;
        if (distance > 0.05f)
            hands.Stick(StickWalk.StickFor(flat / distance, view.Camera), running: false);
        if (view.Time - lastJump >= JumpEvery)
        {
            hands.Jump();
            lastJump = view.Time;
        }
        var name = PlayerView.ArrowName(arrow);
        var height = (mark.Y - player.Position.Y).ToString("0.0", CultureInfo.InvariantCulture);
        return new SkillAction($"jumping for the arrow over \"{name}\", {height} m up", distance);
    }
}
