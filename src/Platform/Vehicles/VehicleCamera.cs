using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;

namespace Brightday.Platform.Vehicles;

/// <summary>
/// The chase camera of the vehicles: a virtual camera behind and above its <see cref="Target"/>, swinging round
/// after the vehicle's heading with a little lag, pulling back as it speeds up and aiming a little ahead of it.
/// The brain shows it like any virtual camera, by priority.
/// </summary>
public sealed class VehicleCamera : VirtualCameraBase
{
    private static readonly float LogResidual = MathF.Log(0.01f);
    private float heading;

    public VehicleController? Target { get; private set; }

    /// <summary>Metres behind the vehicle at a standstill.</summary>
    public float Distance { get; set; } = 4.5f;

    /// <summary>Extra metres behind per metre per second of speed.</summary>
    public float DistancePerSpeed { get; set; } = 0.15f;

    public float Height { get; set; } = 2f;

    /// <summary>The camera aims this high above the vehicle's origin, and this far ahead of it.</summary>
    public float LookHeight { get; set; } = 1f;

    public float LookAhead { get; set; } = 2f;

    /// <summary>Seconds to swing 99 % of the way round to the vehicle's heading; 0 stays right behind.</summary>
    public float HeadingDamping { get; set; } = 0.6f;

    /// <summary>Layers that pull the camera in when they come between it and the vehicle; none by default.</summary>
    public int ObstacleMask { get; set; }

    /// <summary>Follows this vehicle from now on, starting right behind it.</summary>
    public void SetTarget(VehicleController? vehicle)
    {
        Target = vehicle;
        Follow = vehicle?.Transform;
        if (vehicle is not null)
            heading = HeadingOf(vehicle.Transform);
    }

    private protected override CameraState ComputeState(float deltaTime, bool continuing)
    {
        if (Target is not { IsAlive: true } vehicle)
            return StateAt(Transform.Position);
        var target = vehicle.Transform;
        var wanted = HeadingOf(target);
        if (continuing && HeadingDamping > 0f)
        {
            var residual = MathF.Exp(LogResidual * deltaTime / HeadingDamping);
            heading += MathUtil.DeltaAngle(heading, wanted) * (1f - residual);
        }
        else
            heading = wanted;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        var back = Distance + DistancePerSpeed * MathF.Abs(vehicle.Speed);
        var position = target.Position + Vector3.Transform(new Vector3(0f, Height, -back), turn);
        var aim = target.Position + Vector3.UnitY * LookHeight + Vector3.Transform(Vector3.UnitZ * LookAhead, turn);
        position = KeepClear(target.Position + Vector3.UnitY * LookHeight, position);
        var rotation = MathUtil.LookRotation(aim - position, Vector3.UnitY);
        return new CameraState(position, rotation, Lens.FieldOfView, Lens.Near, Lens.Far);
    }

    private Vector3 KeepClear(Vector3 from, Vector3 to)
    {
        if (ObstacleMask == 0)
            return to;
        var offset = to - from;
        var length = offset.Length();
        if (length < 1e-3f || !Engine.Physics.Raycast(from, offset, out var hit, length, ObstacleMask))
            return to;
        return from + offset / length * MathF.Max(hit.Distance - 0.2f, 0.3f);
    }

    private static float HeadingOf(Transform target)
    {
        var forward = target.Forward;
        return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
    }
}
