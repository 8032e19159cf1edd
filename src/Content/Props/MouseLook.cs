using Brightday.Platform.Core;
using Brightday.Platform.Input;

namespace Brightday.Content.Props;

/// <summary>
/// Turns its object (a camera looking through something) while the right mouse button is held: "Mouse X" turns
/// it left and right, "Mouse Y" up and down, within limits around the direction it was built facing.
/// </summary>
public sealed class MouseLook : Behaviour
{
    private float restYaw;
    private float restPitch;
    private float yaw;
    private float pitch;

    /// <summary>Degrees per unit of mouse axis.</summary>
    public float Sensitivity { get; set; } = 5f;

    /// <summary>How far it may turn either way from where it started, degrees.</summary>
    public float YawLimit { get; set; } = 70f;

    public float PitchUpLimit { get; set; } = 45f;

    public float PitchDownLimit { get; set; } = 15f;

    protected override void OnCreate()
    {
        var euler = Transform.LocalEulerAngles;
        restPitch = -MathUtil.DeltaAngle(0f, euler.X);
        restYaw = euler.Y;
    }

    protected override void OnActivate()
    {
        yaw = 0f;
        pitch = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (!input.GetMouseButton(MouseButton.Right))
            return;
        yaw = Math.Clamp(yaw + input.GetAxis(InputNames.MouseX) * Sensitivity, -YawLimit, YawLimit);
        pitch = Math.Clamp(pitch + input.GetAxis(InputNames.MouseY) * Sensitivity, -PitchDownLimit, PitchUpLimit);
        Apply();
    }

    private void Apply() => Transform.LocalRotation = MathUtil.FromEulerDegrees(-(restPitch + pitch), restYaw + yaw, 0f);
}
