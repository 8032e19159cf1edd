using System.Numerics;

namespace Brightday.Platform.Cameras;

/// <summary>A plain virtual camera: placed at its follow target plus an offset, aimed at its look-at target.</summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    private static readonly float LogResidual = MathF.Log(0.01f);

    public Vector3 FollowOffset { get; set; } = new(0f, 2f, -6f);

    public FollowSpace FollowSpace { get; set; } = FollowSpace.World;

    /// <summary>Seconds the camera takes to close 99 % of the gap to where it should be; 0 follows rigidly.</summary>
    public float Damping { get; set; }

    private protected override CameraState ComputeState(float deltaTime, bool continuing)
    {
        if (!IsUsable(Follow))
            return StateAt(Transform.Position);

        var offset = FollowSpace == FollowSpace.Target ? Vector3.Transform(FollowOffset, Follow!.Rotation) : FollowOffset;
        var desired = Follow!.Position + offset;
        if (continuing && Damping > 0f)
        {
            var residual = MathF.Exp(LogResidual * deltaTime / Damping);
            desired = Vector3.Lerp(desired, State.Position, residual);
        }
        return StateAt(desired);
    }
}
