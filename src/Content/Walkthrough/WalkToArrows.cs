using System.Globalization;
using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Walks to the nearest floating arrow with the stick, relative to the camera as a player sees it: running while
/// far, walking the last metres, standing still on the spot. Routes from the plan lead round what a straight walk
/// would bump into; a walk that stops getting closer tries a step to the side, left and right in turn. While it
/// walks it drags the camera as a player would (<see cref="CameraDrag"/>).
/// </summary>
public sealed class WalkToArrows(IReadOnlyList<Route>? routes = null) : IWalkthroughSkill
{
    /// <summary>Metres from the arrow's ground point that count as standing on it.</summary>
    private const float Arrived = 0.45f;

    /// <summary>Metres from a route point that count as passing it.</summary>
    private const float Passed = 0.7f;

    /// <summary>Closer than this the child walks rather than runs, so he doesn't overshoot.</summary>
    private const float RunBeyond = 3f;

    private const float StallSeconds = 2.5f;
    private const float StallProgress = 0.3f;
    private const float SidestepSeconds = 1.2f;

    /// <summary>Degrees a sidestep turns away from the straight way.</summary>
    private const float SidestepAngle = 70f;

    private readonly IReadOnlyList<Route> routes = routes ?? [];
    private SceneObject? target;
    private int via;
    private float best;
    private float bestAt;
    private float sidestepUntil = float.NegativeInfinity;
    private float sidestepSign = 1f;

    public SkillAction? Act(PlayerView view, PlayerHands hands)
    {
        if (view.Player is not { } player)
            return null;
        var arrow = Nearest(view.Arrows, player.Position);
        if (arrow is null)
        {
            target = null;
            return null;
        }
        if (arrow != target)
        {
            target = arrow;
            via = 0;
            ResetStall(view.Time);
        }
        var name = PlayerView.ArrowName(arrow);
        var route = routes.FirstOrDefault(r => r.Target == name || r.Target == arrow.Name);
        var goal = arrow.Transform.Position;
        var total = Flat(goal - player.Position).Length();
        if (route is not null)
        {
            while (via < route.Via.Count && Flat(route.Via[via] - player.Position).Length() < Passed)
            {
                via++;
                ResetStall(view.Time);
            }
            if (via < route.Via.Count)
                goal = route.Via[via];
        }
        var what = $"walking to the arrow over \"{name}\" at {Format(arrow.Transform.Position)}"
            + (route is not null && via < route.Via.Count ? $" by way of {Format(goal)}" : "");
        var toGoal = Flat(goal - player.Position);
        var distance = toGoal.Length();
        if (distance <= Arrived)
        {
            if (view.Camera is { } watching)
                hands.Look(CameraDrag.Face(Flat(arrow.Transform.Position - player.Position), watching, watching.Position.Y - player.Position.Y));
            return new SkillAction($"standing at the arrow over \"{name}\" at {Format(arrow.Transform.Position)}", total);
        }

        var direction = toGoal / distance;
        if (distance < best - StallProgress)
        {
            best = distance;
            bestAt = view.Time;
        }
        else if (view.Time - bestAt > StallSeconds && view.Time >= sidestepUntil)
        {
            sidestepUntil = view.Time + SidestepSeconds;
            sidestepSign = -sidestepSign;
            ResetStall(view.Time + SidestepSeconds);
        }
        if (view.Time < sidestepUntil)
            direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sidestepSign * SidestepAngle * MathF.PI / 180f));
        hands.Stick(StickFor(direction, view.Camera), running: distance > RunBeyond);
        if (view.Camera is { } camera)
            hands.Look(CameraDrag.Toward(direction, camera, camera.Position.Y - player.Position.Y));
        return new SkillAction(what, total);
    }

    /// <summary>The stick deflection that moves the child along <paramref name="direction"/> with the camera where it is.</summary>
    internal static Vector2 StickFor(Vector3 direction, Transform? camera)
    {
        var forward = camera is null ? Vector3.UnitZ : MathUtil.NormalizeSafe(Flat(camera.Forward));
        var right = camera is null ? Vector3.UnitX : MathUtil.NormalizeSafe(Flat(camera.Right));
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        return stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    private void ResetStall(float now)
    {
        best = float.PositiveInfinity;
        bestAt = now;
    }

    internal static SceneObject? Nearest(IReadOnlyList<SceneObject> arrows, Vector3 from)
    {
        SceneObject? nearest = null;
        var closest = float.PositiveInfinity;
        foreach (var arrow in arrows)
        {
            var d = Flat(arrow.Transform.Position - from).LengthSquared();
            if (d < closest)
            {
                closest = d;
                nearest = arrow;
            }
        }
        return nearest;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Z:0.0})");
}
