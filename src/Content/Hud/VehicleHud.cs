using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The driving controls on the HUD's vehicle group, all off until a ride starts: the steering stick and the
/// throttle and brake buttons (writing the player's own input names), and the button that takes the child out.
/// The scene lists <see cref="Objects"/> as the UI manager's bike or car controls.
/// </summary>
internal sealed record VehicleHud(OnScreenVehicleControls Controls, Button Exit)
{
    public IReadOnlyList<SceneObject> Objects => [Controls.Steer.SceneObject, Controls.Throttle.SceneObject, Controls.Brake.SceneObject, Exit.SceneObject];

    /// <summary>Builds the controls captioned for the vehicle (the bike's "PEDAL" and "Get off", the car's "GAS" and "Get out").</summary>
    public static VehicleHud Build(HudRefs hud, string throttle, string brake, string exitName, string exitCaption)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var controls = OnScreenVehicleControls.Create(hud.VehicleControls.Transform, throttle, brake);
        var exit = UiFactory.Button(hud.VehicleControls.Transform, exitName, exitCaption, HudStyle.Warning, Platform.Rendering.Color.White, 40f);
        RectTransform.Of(exit.SceneObject).Place(new Vector2(1f, 0f), new Vector2(-HudStyle.Edge - 40f, 64f + OnScreenControls.JumpSize + 56f), new Vector2(240f, 96f));
        var built = new VehicleHud(controls, exit);
        foreach (var control in built.Objects)
            control.SetActive(false);
        return built;
    }
}
