using Brightday.Game.core;
using Brightday.Platform.Core;

namespace Brightday.Game.characters;

/// <summary>The driver (or rider) models inside one vehicle: shows the one of the character chosen last.</summary>
public sealed class CarCharacters : Behaviour
{
    public List<SceneObject> PlayerMeshes = [];

    /// <summary>Shows the model of the stored character (0 when none was chosen) and hides the others.</summary>
    public void ChangePlayer()
    {
        if (PlayerMeshes.Count == 0)
            return;
        foreach (var mesh in PlayerMeshes)
            mesh.SetActive(false);
        var chosen = Engine.Prefs.GetInt(GameManager.CurrentPlayerKey, 0);
        if (chosen < 0 || chosen >= PlayerMeshes.Count)
        {
            Engine.Log.Error($"The vehicle '{Name}' has no driver model {chosen} (it has {PlayerMeshes.Count}); it shows model 0.");
            chosen = 0;
        }
        PlayerMeshes[chosen].SetActive(true);
    }
}
