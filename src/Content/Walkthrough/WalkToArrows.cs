/*
 * Steers the player one frame at a time toward whichever arrow is nearest over the ground. Act
 * picks the arrow, swaps in the next unpassed route point as the goal if a route matches, and
 * leaves the stick and camera to StickWalk. The current arrow and the route position carry over
 * between frames and start over when the nearest arrow changes. With no player or no arrow it
 * returns null, so the plan's later skills get their turn.
 */
using System.Globalization;
using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Walks to the nearest floating arrow (<see cref="StickWalk"/>) and stands on its spot. Routes from the plan lead
/// round what a straight walk would bump into.
/// </summary>
public sealed class WalkToArrows(IReadOnlyList<Route>? routes = null) : IWalkthroughSkill
{
    /// <summary>Metres from the arrow's ground point that count as standing on it.</summary>
    private const float Arrived = 0.45f;

    /// <summary>Metres from a route point that count as passing it.</summary>
    private const float Passed = 0.7f;

    private readonly IReadOnlyList<Route> routes = routes ?? [];
    private readonly StickWalk walk = new();
    private SceneObject? target;
    /// <summary>
    /// Index of the next route point to pass; it equals the route's Via.Count once only the arrow
    /// is left.
    /// </summary>
    private int via;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (view.Player is not { } player)
            return null;
        var arrow = Nearest(view.Arrows, player.Position);
        if (arrow is null)
        {
            // Forgetting the arrow makes it count as new if it shows again, so its route starts
            // from the first point.
            target = null;
            return null;
        }
        if (arrow != target)
        {
            target = arrow;
            via = 0;
            walk.Restart(view.Time);
        }
        var name = PlayerView.ArrowName(arrow);
        var route = routes.FirstOrDefault(r => r.Target == name || r.Target == arrow.Name);
        var goal = arrow.Transform.Position;
        // Measured straight to the arrow even on a detour, so it can grow while the player rounds
        // an obstacle.
        var total = StickWalk.Flat(goal - player.Position).Length();
        if (route is not null)
        {
            // Points already within reach are skipped in the same frame. Each new leg restarts the
            // walk, or its longer distance would look like a stall and cause a sidestep.
            while (via < route.Via.Count && StickWalk.Flat(route.Via[via] - player.Position).Length() < Passed)
            {
                via++;
                walk.Restart(view.Time);
            }
            if (via < route.Via.Count)
                goal = route.Via[via];
        }
        // True only at the arrow itself: an unpassed route point is at least 0.7 m away, beyond
        // the 0.45 m that counts as arrived.
        if (walk.Step(view, hands, player, goal, Arrived, arrow.Transform.Position))
            return new SkillAction($"standing at the arrow over \"{name}\" at {Format(arrow.Transform.Position)}", total);
        var what = $"walking to the arrow over \"{name}\" at {Format(arrow.Transform.Position)}"
            + (route is not null && via < route.Via.Count ? $" by way of {Format(goal)}" : "");
        return new SkillAction(what, total);
    }

    internal static SceneObject? Nearest(IReadOnlyList<SceneObject> arrows, Vector3 from)
    {
        SceneObject? nearest = null;
        var closest = float.PositiveInfinity;
        foreach (var arrow in arrows)
        {
            // Height is ignored, and on a tie the earlier arrow in the list wins.
            var d = StickWalk.Flat(arrow.Transform.Position - from).LengthSquared();
            if (d < closest)
            {
                closest = d;
                nearest = arrow;
            }
        }
        return nearest;
    }

    internal static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Z:0.0})");
}
