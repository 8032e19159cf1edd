using Brightday.Platform.Core;
using Brightday.Platform.Vehicles;

namespace Brightday.Game.core;

/// <summary>The vehicle and character-swap operations that scenes wire to buttons and event lists.</summary>
public sealed partial class GameManager
{
    /// <summary>The key under which the chosen character's index is kept.</summary>
    public const string CurrentPlayerKey = "CurrentPlayer";

    /// <summary>Selects the vehicle (and the character's animator override at the next scene start).</summary>
    public void controller(int select) => controllerindex = select;

    public void StartEngine() => SelectedCar()?.StartEngine();

    /// <summary>Puts the selected vehicle on the spot, standing still.</summary>
    public void SetCarRotationAndPosition(Transform t) => SelectedCar()?.Place(t.Position, t.Rotation);

    /// <summary>Points the chase camera at the selected vehicle.</summary>
    public void CarCamera()
    {
        if (SelectedCar() is { } vehicle)
            carCamera!.SetTarget(vehicle);
    }

    public void SetPlayerRotationAndPosition(Transform t) => Player!.Transform.SetPositionAndRotation(t.Position, t.Rotation);

    /// <summary>Detaches <paramref name="t"/> to the scene root, keeping where it is in the world.</summary>
    public void UnParent(Transform t) => t.SetParent(null, keepWorldPlacement: true);

    public void disableEnterExitBtn()
    {
        foreach (var button in enterExitBTns)
            button.SetActive(false);
    }

    /// <summary>
    /// Plays as another character: its avatar, its model and its animator override, and remembers the choice for
    /// the driver models. An index the lists do not have changes nothing.
    /// </summary>
    public void ChangePlayer(int index)
    {
        if (index < 0 || index >= PlayerMeshes.Count || index >= PlayerAvatars.Count || index >= overrideController.Count)
        {
            Engine.Log.Error($"ChangePlayer({index}): there is no character {index} (models {PlayerMeshes.Count}, avatars {PlayerAvatars.Count}, controllers {overrideController.Count}).");
            return;
        }
        Player!.Avatar = null;
        Engine.Prefs.SetInt(CurrentPlayerKey, index);
        foreach (var mesh in PlayerMeshes)
            mesh.SetActive(false);
        Player.Avatar = PlayerAvatars[index];
        PlayerMeshes[index].SetActive(true);
        Player.Controller = overrideController[index];
    }

    /// <summary>Wired by scenes but changes nothing: outfits are applied by the wardrobe.</summary>
    public void Changeclothes()
    {
    }

    private VehicleController? SelectedCar()
    {
        if (controllerindex >= 0 && controllerindex < car.Count)
            return car[controllerindex];
        Engine.Log.Error($"There is no vehicle {controllerindex} (the scene has {car.Count}).");
        return null;
    }
}
