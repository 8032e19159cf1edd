using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;

namespace Brightday.Platform.Vehicles;

/// <summary>
/// The chase camera of the vehicles: a virtual camera behind and above its <see cref="Target"/>, swinging round
/// after the vehicle's heading with a little lag, pulling back as it speeds up and aiming a little ahead of it.
/// The brain shows it like any virtual camera, by priority; a <see cref="CameraCollider"/> on it keeps it out of walls.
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
        var rotation = MathUtil.LookRotation(aim - position, Vector3.UnitY);
        return new CameraState(position, rotation, Lens.FieldOfView, Lens.Near, Lens.Far);
    }

    /// <summary>A <see cref="CameraCollider"/> keeps the line clear from the point above the vehicle it aims near.</summary>
    private protected override Vector3? CollisionTarget() =>
        Target is { IsAlive: true } vehicle ? vehicle.Transform.Position + Vector3.UnitY * LookHeight : null;

    private static float HeadingOf(Transform target)
    {
        var forward = target.Forward;
        return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
    }
}
