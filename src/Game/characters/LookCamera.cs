using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;
using Brightday.Platform.Physics;

namespace Brightday.Game.characters;

/// <summary>
/// A look-around camera: dragging with the right mouse button turns it, "Mouse X" about the vertical and
/// "Mouse Y" up and down within a little less than straight up and down. In a developer build, holding U lifts
/// it high above the scene.
/// </summary>
public sealed class LookCamera : Behaviour
{
    private const float PitchLimit = 89.5f;

    public float mouseSensitivityX = 5f;
    public float mouseSensitivityY = 5f;
    public float rotY;

    protected override void OnStart()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetMouseButton(MouseButton.Right))
        {
            var yaw = Transform.LocalEulerAngles.Y + input.GetAxis(InputNames.MouseX) * mouseSensitivityX;
            rotY = Math.Clamp(rotY + input.GetAxis(InputNames.MouseY) * mouseSensitivityY, -PitchLimit, PitchLimit);
            Transform.LocalRotation = MathUtil.FromEulerDegrees(-rotY, yaw, 0f);
        }
#if DEBUG
        if (input.GetKey(Key.U))
            Transform.LocalPosition = new Vector3(0f, 3500f, 0f);
#endif
    }
}
