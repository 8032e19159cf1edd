using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>
/// An orbit camera around its follow target. <see cref="XAxis"/> is the heading in world degrees: 0 puts the
/// camera on the target's −Z side looking along +Z, 90 on its −X side looking along +X. <see cref="YAxis"/>
/// runs 0..1 from the bottom orbit through the middle (0.5) to the top, along a smooth curve through the three.
/// </summary>
/// <remarks>
/// The axes move only while the brain shows this camera; the heading is absolute, so a value written by code
/// stays until input moves it. The camera aims at its look-at target, or at its follow target without one.
/// </remarks>
public sealed class FreeLookCamera : VirtualCameraBase
{
    private readonly Func<string, float> readAxis;
    private string? reportedMissingAxis;

    public FreeLookCamera()
    {
        readAxis = ReadAxis;
    }

    public CameraAxis XAxis { get; } = new(-180f, 180f, wrap: true, value: 0f)
    {
        MaxSpeed = 300f,
        AccelTime = 0.1f,
        DecelTime = 0.1f,
        InputAxisName = "Mouse X",
        Invert = true,
    };

    public CameraAxis YAxis { get; } = new(0f, 1f, wrap: false, value: 0.5f)
    {
        MaxSpeed = 2f,
        AccelTime = 0.2f,
        DecelTime = 0.1f,
        InputAxisName = "Mouse Y",
    };

    public CameraOrbit TopOrbit { get; set; } = new(4.5f, 1.75f);

    public CameraOrbit MiddleOrbit { get; set; } = new(2.5f, 3f);

    public CameraOrbit BottomOrbit { get; set; } = new(0.4f, 1.3f);

    /// <summary>How far the curve through the orbits bows out: 0 joins them with straight lines.</summary>
    public float SplineCurvature { get; set; } = 0.2f;

    /// <summary>The orbit at a vertical axis value: exactly the bottom, middle and top orbits at 0, 0.5 and 1.</summary>
    public CameraOrbit OrbitAt(float verticalValue)
    {
        var bottom = AsPoint(BottomOrbit);
        var middle = AsPoint(MiddleOrbit);
        var top = AsPoint(TopOrbit);
        var t = MathUtil.Clamp01(verticalValue);
        var point = t <= 0.5f
            ? Bezier(bottom, bottom + (middle - bottom) * SplineCurvature, middle - (top - bottom) * SplineCurvature, middle, t * 2f)
            : Bezier(middle, middle + (top - bottom) * SplineCurvature, top - (top - middle) * SplineCurvature, top, t * 2f - 1f);
        return new CameraOrbit(point.Y, point.X);
    }

    internal override void StandBy()
    {
        XAxis.Rest();
        YAxis.Rest();
    }

    private protected override CameraState ComputeState(float deltaTime, bool continuing)
    {
        XAxis.Update(deltaTime, readAxis);
        YAxis.Update(deltaTime, readAxis);
        if (!IsUsable(Follow))
            return StateAt(Transform.Position);

        var orbit = OrbitAt(YAxis.Value);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, XAxis.Value * MathUtil.Deg2Rad);
        var position = Follow!.Position + Vector3.Transform(new Vector3(0f, orbit.Height, -orbit.Radius), heading);
        if (IsUsable(LookAt))
            return StateAt(position);
        return new CameraState(position, MathUtil.LookRotation(Follow.Position - position, Vector3.UnitY), Lens.FieldOfView, Lens.Near, Lens.Far);
    }

    /// <summary>The named axis of the engine's input; an axis the input does not define reads 0, reported once.</summary>
    private float ReadAxis(string name)
    {
        var input = Engine.Input;
        if (input.AxisNames.Contains(name))
            return input.GetAxis(name);
        if (reportedMissingAxis != name)
        {
            reportedMissingAxis = name;
            Engine.Log.Warning($"The free-look camera '{Name}' reads input axis '{name}', which is not defined; it reads 0.");
        }
        return 0f;
    }

    private static Vector2 AsPoint(CameraOrbit orbit) => new(orbit.Radius, orbit.Height);

    private static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
