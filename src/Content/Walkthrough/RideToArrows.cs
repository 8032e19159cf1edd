using System.Globalization;
using System.Numerics;
using Brightday.Game.characters;
using Brightday.Platform.Core;
using Brightday.Platform.Vehicles;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Rides the vehicle the chase camera follows to the nearest floating arrow, steering with the stick as a child
/// would: round toward the way, pushing on while the way lies ahead, easing off in tight turns and near the end.
/// Routes from the plan lead along the road and through gates; a ride that starts part of the way along one joins it there. A ride that stops moving while pushing on (a kerb
/// edge, a lamp post) backs up a moment with the wheel turned the other way, and tries again.
/// </summary>
public sealed class RideToArrows(IReadOnlyList<Route>? routes = null) : IWalkthroughSkill
{
    /// <summary>Metres from a route point that count as passing it (a bike turns wide).</summary>
    private const float Passed = 2.5f;

    /// <summary>Degrees off the way that turn the wheel all the way.</summary>
    private const float FullLock = 30f;

    private const float StuckSpeed = 0.3f;
    private const float StuckSeconds = 1.5f;
    private const float BackUpSeconds = 1.2f;

    private readonly IReadOnlyList<Route> routes = routes ?? [];
    private SceneObject? target;
    private int via;
    private float slowSince = float.NaN;
    private float backUpUntil = float.NegativeInfinity;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (Riding() is not { } vehicle)
        {
            target = null;
            return null;
        }
        var at = vehicle.Transform.Position;
        var arrow = view.Arrows.MinBy(a => Flat(a.Transform.Position - at).LengthSquared());
        if (arrow is null)
            return new SkillAction("waiting on the bike");
        var name = PlayerView.ArrowName(arrow);
        var route = routes.FirstOrDefault(r => r.Target == name || r.Target == arrow.Name);
        if (arrow != target)
        {
            target = arrow;
            via = route is null ? 0 : JoinAt(route, at);
        }
        var goal = arrow.Transform.Position;
        var total = Flat(goal - at).Length();
        if (route is not null)
        {
            while (via < route.Via.Count && Flat(route.Via[via] - at).Length() < Passed)
                via++;
            if (via < route.Via.Count)
                goal = route.Via[via];
        }
        var toGoal = Flat(goal - at);
        var off = SignedDegrees(Flat(vehicle.Transform.Forward), toGoal);
        var steer = Math.Clamp(off / FullLock, -1f, 1f);
        var what = string.Create(CultureInfo.InvariantCulture, $"riding to the arrow over \"{name}\" by way of ({goal.X:0.0}, {goal.Z:0.0})");

        if (view.Time < backUpUntil)
        {
            hands.Stick(new Vector2(-steer, -1f), running: false);
            return new SkillAction("backing the bike up to get round something", total);
        }
        var push = MathF.Abs(off) switch
        {
            > 100f => 0.35f,
            > 45f => 0.6f,
            _ => toGoal.Length() < 5f ? 0.6f : 1f,
        };
        if (MathF.Abs(vehicle.Speed) < StuckSpeed)
        {
            if (float.IsNaN(slowSince))
                slowSince = view.Time;
            else if (view.Time - slowSince > StuckSeconds)
            {
                backUpUntil = view.Time + BackUpSeconds;
                slowSince = float.NaN;
            }
        }
        else
            slowSince = float.NaN;
        hands.Stick(new Vector2(steer, push), running: false);
        return new SkillAction(what, total);
    }

    /// <summary>
    /// Where a ride that starts part of the way along <paramref name="route"/> joins it: at the route point nearest
    /// to it, or at the one after when it is already past that one.
    /// </summary>
    private static int JoinAt(Route route, Vector3 at)
    {
        var points = route.Via;
        if (points.Count == 0)
            return 0;
        var nearest = 0;
        for (var i = 1; i < points.Count; i++)
            if (Flat(points[i] - at).LengthSquared() < Flat(points[nearest] - at).LengthSquared())
                nearest = i;
        var beyond = nearest + 1 < points.Count && Vector3.Dot(Flat(points[nearest + 1] - points[nearest]), Flat(at - points[nearest])) > 0f;
        return beyond ? nearest + 1 : nearest;
    }

    /// <summary>The vehicle the rendering camera's chase camera follows, while its engine runs.</summary>
    private static VehicleController? Riding() =>
        CameraManager.Instance?.CameraBrain?.ActiveVirtualCamera is VehicleCamera { Target: { IsAlive: true, IsEngineRunning: true } vehicle } ? vehicle : null;

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the vertical, positive to the right.</summary>
    private static float SignedDegrees(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f)
            return 0f;
        var off = MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z);
        return MathF.IEEERemainder(off * MathUtil.Rad2Deg, 360f);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
