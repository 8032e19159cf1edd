using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// Walks the child toward a point with the stick, relative to the camera as a player sees it: running while far,
/// walking the last metres, standing still once there. A walk that stops getting closer tries a step to the
/// side, left and right in turn. While it walks it drags the camera as a player would (<see cref="CameraDrag"/>).
/// </summary>
public sealed class StickWalk
{
    /// <summary>Closer than this the child walks rather than runs, so he doesn't overshoot.</summary>
    private const float RunBeyond = 3f;

    private const float StallSeconds = 2.5f;
    private const float StallProgress = 0.3f;
    private const float SidestepSeconds = 1.2f;

    /// <summary>Degrees a sidestep turns away from the straight way.</summary>
    private const float SidestepAngle = 70f;

    private float best;
    private float bestAt;
    private float sidestepUntil = float.NegativeInfinity;
    private float sidestepSign = 1f;

    /// <summary>Starts judging progress afresh (a new goal, or a new leg of a route).</summary>
    public void Restart(float now)
    {
        best = float.PositiveInfinity;
        bestAt = now;
    }

    /// <summary>
    /// One frame of walking to <paramref name="goal"/>; true once the child stands within <paramref name="arrived"/>
    /// metres of it, when he stands still and turns the camera toward <paramref name="watch"/>.
    /// </summary>
    public bool Step(PlayerView view, PlayerHands hands, Transform player, Vector3 goal, float arrived, Vector3 watch)
    {
        var toGoal = Flat(goal - player.Position);
        var distance = toGoal.Length();
        if (distance <= arrived)
        {
            if (view.Camera is { } watching)
                hands.Look(CameraDrag.Face(Flat(watch - player.Position), watching, watching.Position.Y - player.Position.Y));
            return true;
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
            Restart(view.Time + SidestepSeconds);
        }
        if (view.Time < sidestepUntil)
            direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sidestepSign * SidestepAngle * MathF.PI / 180f));
        hands.Stick(StickFor(direction, view.Camera), running: distance > RunBeyond);
        if (view.Camera is { } camera)
            hands.Look(CameraDrag.Toward(direction, camera, camera.Position.Y - player.Position.Y));
        return false;
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The stick deflection that moves the child along <paramref name="direction"/> with the camera where it is.</summary>
    internal static Vector2 StickFor(Vector3 direction, Transform? camera)
    {
        var forward = camera is null ? Vector3.UnitZ : MathUtil.NormalizeSafe(Flat(camera.Forward));
        var right = camera is null ? Vector3.UnitX : MathUtil.NormalizeSafe(Flat(camera.Right));
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        return stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero;
    }
}
