using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// How a player drags the camera while walking: round toward the way when it lies off to one side; when the way
/// leads back toward the camera, up instead, so the child runs toward a view from above rather than one through
/// whatever stands behind him (the orbit has no collision, and swinging it round would sweep it through walls).
/// </summary>
internal static class CameraDrag
{
    /// <summary>The camera is left alone while it looks within this many degrees of the way.</summary>
    private const float Slack = 20f;

    /// <summary>Beyond this many degrees off the way the camera is lifted rather than swung round.</summary>
    private const float Reach = 100f;

    /// <summary>Turn drag per degree off the way, in mouse-axis units, up to <see cref="MaxTurn"/>.</summary>
    private const float TurnPerDegree = 0.01f;

    private const float MaxTurn = 0.6f;

    /// <summary>Metres above the child's feet: lifted at least this high when running back toward the camera.</summary>
    private const float HighView = 3.4f;

    /// <summary>Otherwise brought back down to about this (the middle orbit).</summary>
    private const float NormalView = 2.3f;

    private const float Lift = 0.5f;
    private const float Lower = 0.25f;

    /// <summary>
    /// The drag for looking at something in <paramref name="direction"/> while standing still: round toward it
    /// whichever side it is on, and the camera back down to the middle height.
    /// </summary>
    public static Vector2 Face(Vector3 direction, Transform camera, float height) =>
        new(Turn(OffBy(direction, camera)), height > NormalView ? -Lower : 0f);

    /// <summary>
    /// The drag (see <see cref="PlayerHands.Look"/>) for walking along <paramref name="direction"/> with the camera
    /// <paramref name="height"/> metres above the child's feet.
    /// </summary>
    public static Vector2 Toward(Vector3 direction, Transform camera, float height)
    {
        var degrees = OffBy(direction, camera);
        var away = MathF.Abs(degrees) > Reach;
        var lift = away && height < HighView ? Lift : !away && height > NormalView ? -Lower : 0f;
        return new Vector2(away ? 0f : Turn(degrees), lift);
    }

    /// <summary>Signed degrees from where the camera looks to <paramref name="direction"/>, about the vertical; positive to the right.</summary>
    private static float OffBy(Vector3 direction, Transform camera)
    {
        var forward = camera.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f || direction.X * direction.X + direction.Z * direction.Z < 1e-6f)
            return 0f;
        var off = MathF.Atan2(direction.X, direction.Z) - MathF.Atan2(forward.X, forward.Z);
        return MathF.IEEERemainder(off * 180f / MathF.PI, 360f);
    }

    /// <summary>A positive drag turns the view to the left, so a way off to the right needs a negative one.</summary>
    private static float Turn(float degrees) => MathF.Abs(degrees) < Slack ? 0f : -Math.Clamp(degrees * TurnPerDegree, -MaxTurn, MaxTurn);
}
