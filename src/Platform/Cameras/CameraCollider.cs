using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Cameras;

/// <summary>
/// Keeps a virtual camera on its object out of walls: when something solid lies between the camera's look-at
/// target and where the camera wants to be, the camera moves in along that line to stand just in front of it,
/// so no wall ever fills the screen. It moves in at once and eases back out once the way is clear.
/// </summary>
/// <remarks>
/// Five rays go from the target toward the camera: one down the middle and four out by the near plane's half
/// width and height (for the widest screens) in the camera's own frame, so the corners of the picture stay
/// clear of a wall the middle ray only grazes. A collider that holds a ray's start does not stop it.
/// </remarks>
public sealed class CameraCollider : Behaviour
{
    /// <summary>Width over height of the widest screen the picture's corners are kept clear for (21:9).</summary>
    private const float WidestAspect = 2.4f;

    /// <summary>The corner rays run a little outside the near plane's corners.</summary>
    private const float EdgeMargin = 1.5f;

    private static readonly float LogResidual = MathF.Log(0.01f);

    private float shownDistance = float.PositiveInfinity;

    /// <summary>Layers whose colliders block the camera.</summary>
    public int CollideAgainst { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>How far the camera keeps from what blocks it, metres.</summary>
    public float Radius { get; set; } = 0.25f;

    /// <summary>The camera never comes nearer its target than this, metres.</summary>
    public float MinimumDistance { get; set; } = 0.2f;

    /// <summary>Seconds to close 99 % of the way back out once nothing blocks the camera; 0 jumps back.</summary>
    public float EaseOutSeconds { get; set; } = 0.5f;

    /// <summary>Whether the camera stood nearer than it wanted when last shown.</summary>
    public bool IsPulledIn { get; private set; }

    /// <summary>The camera's state moved in front of whatever blocks the line from <paramref name="target"/>.</summary>
    /// <param name="continuing">False when the camera was not shown last frame: no easing from an old distance.</param>
    internal CameraState Adjust(CameraState desired, Vector3 target, float deltaTime, bool continuing)
    {
        var offset = desired.Position - target;
        var wanted = offset.Length();
        if (!(wanted > 1e-4f) || !float.IsFinite(wanted))
            return desired;
        var direction = offset / wanted;
        var halfHeight = desired.Near * MathF.Tan(desired.FieldOfView * 0.5f * MathUtil.Deg2Rad) * EdgeMargin;
        var right = Vector3.Transform(Vector3.UnitX, desired.Rotation) * halfHeight * WidestAspect;
        var up = Vector3.Transform(Vector3.UnitY, desired.Rotation) * halfHeight;

        var allowed = wanted;
        allowed = Nearest(target, direction, wanted, allowed);
        allowed = Nearest(target + right, direction, wanted, allowed);
        allowed = Nearest(target - right, direction, wanted, allowed);
        allowed = Nearest(target + up, direction, wanted, allowed);
        allowed = Nearest(target - up, direction, wanted, allowed);
        allowed = Math.Clamp(allowed, MathF.Min(MinimumDistance, wanted), wanted);

        var distance = allowed;
        if (continuing && allowed > shownDistance && EaseOutSeconds > 0f && float.IsFinite(shownDistance))
            distance = MathUtil.Lerp(allowed, shownDistance, MathF.Exp(LogResidual * deltaTime / EaseOutSeconds));
        shownDistance = distance;
        IsPulledIn = distance < wanted - 1e-3f;
        return IsPulledIn ? desired with { Position = target + direction * distance } : desired;
    }

    private float Nearest(Vector3 origin, Vector3 direction, float length, float nearest)
    {
        if (!Physics.Physics.Raycast(origin, direction, out var hit, length + Radius, CollideAgainst))
            return nearest;
        return MathF.Min(nearest, hit.Distance - Radius);
    }
}
