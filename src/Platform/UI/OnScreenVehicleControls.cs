using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Input;

namespace Brightday.Platform.UI;

/// <summary>
/// The touch controls for driving, in the look of <see cref="OnScreenControls"/>: the same thumb stick on the left
/// (steering, and forward or back on the pedals) and on the right a big throttle button ("Run") and a brake button
/// ("Jump"), so a vehicle reads exactly the input names the player's own controls write.
/// </summary>
public sealed class OnScreenVehicleControls : Behaviour
{
    public OnScreenJoystick Steer { get; private set; } = null!;

    public OnScreenButton Throttle { get; private set; } = null!;

    public OnScreenButton Brake { get; private set; } = null!;

    /// <summary>Builds the controls over the whole of <paramref name="parent"/>, captioned for the vehicle ("PEDAL", "GAS").</summary>
    public static OnScreenVehicleControls Create(Transform parent, string throttleCaption, string brakeCaption)
    {
        var root = RectTransform.Create(parent, "OnScreenVehicleControls").Stretch();
        var controls = root.SceneObject.AddComponent<OnScreenVehicleControls>();
        controls.Steer = OnScreenControls.CreateStick(root);
        controls.Throttle = OnScreenControls.CreateButton(root, "ThrottleButton", InputNames.Run, UiIcon.FastForward, throttleCaption,
            OnScreenControls.JumpSize, new Vector2(-64f, 64f));
        controls.Brake = OnScreenControls.CreateButton(root, "BrakeButton", InputNames.Jump, UiIcon.Pause, brakeCaption,
            OnScreenControls.RunSize, new Vector2(-64f - OnScreenControls.JumpSize - 48f, 44f));
        return controls;
    }
}
