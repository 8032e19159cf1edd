using System.Numerics;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Input;

namespace Brightday.Content.Guidance;

/// <summary>
/// Helps on long walks: when the child has left the camera alone for a while and the goal is far, the orbit camera
/// turns gently until it looks toward the goal's arrow, faster while the child stands lost than while he walks.
/// It never turns during a shot, a conversation or a panel, nor while the child drags the camera; his own turns
/// always win. Keeping the camera clear of walls is the orbit camera's own collider's job, not this one's.
/// </summary>
/// <remarks>Runs in the after-frame step, before the camera brain places the camera for the frame.</remarks>
public sealed class GoalCamera : Behaviour
{
    private float idle;

    /// <summary>The orbit camera turned; its horizontal axis is the heading it looks along.</summary>
    public FreeLookCamera? Orbit { get; set; }

    public CameraBrain? Brain { get; set; }

    /// <summary>Seconds without a camera drag before the camera starts to help.</summary>
    public float WaitSeconds { get; set; } = 2f;

    /// <summary>Metres across the ground beyond which a walk counts as long.</summary>
    public float FarBeyond { get; set; } = 8f;

    /// <summary>Degrees off the goal the camera lets be.</summary>
    public float CloseEnough { get; set; } = 12f;

    /// <summary>Most degrees a second the camera turns while the child stands still, and while he walks.</summary>
    public float StandingRate { get; set; } = 40f;

    public float WalkingRate { get; set; } = 18f;

    /// <summary>Whether the camera turned toward the goal this frame.</summary>
    public bool Turning { get; private set; }

    protected override void OnAfterFrame()
    {
        Turning = false;
        if (Orbit is not { } orbit || Brain is not { } brain)
            return;
        var input = Engine.Input;
        if (orbit.XAxis.InputAxisValue != 0f || orbit.YAxis.InputAxisValue != 0f)
            idle = 0f;
        else
            idle += Time.DeltaTime;
        if (idle < WaitSeconds || brain.ActiveVirtualCamera != orbit || brain.IsBlending || UIManager.Instance is { isFocus: true })
            return;
        if (GameManager.Instance?.Controller is { CanControl: false })
            return;
        var objectives = Objectives.For(Engine);
        if (Objectives.Player() is not { } player || objectives.Nearest(player) is not { } goal)
            return;
        var way = goal.Ground - player;
        way.Y = 0f;
        if (way.Length() < FarBeyond)
            return;
        var heading = MathF.Atan2(way.X, way.Z) * MathUtil.Rad2Deg;
        var off = MathUtil.DeltaAngle(orbit.XAxis.Value, heading);
        if (MathF.Abs(off) <= CloseEnough)
            return;
        var walking = MathF.Abs(Axis(input, InputNames.Horizontal)) > 0.1f || MathF.Abs(Axis(input, InputNames.Vertical)) > 0.1f;
        var rate = walking ? WalkingRate : StandingRate;
        // Eases in as it nears the goal's heading, never faster than the rate.
        var step = Math.Clamp(off * 1.5f, -rate, rate) * Time.DeltaTime;
        orbit.XAxis.Value = Wrap(orbit.XAxis.Value + step);
        Turning = true;
    }

    private static float Axis(InputState input, string name) => input.HasAxis(name) ? input.GetAxis(name) : 0f;

    private static float Wrap(float degrees)
    {
        var d = (degrees + 180f) % 360f;
        if (d < 0f)
            d += 360f;
        return d - 180f;
    }
}
