using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Game.characters;

/// <summary>A sky picker: the drop-down on its object chooses which of <see cref="Skyboxes"/> the scene shows.</summary>
public sealed class SkyboxChanger : Behaviour
{
    public List<SkyMaterial> Skyboxes = [];
    public Dropdown? _dropdown;

    protected override void OnCreate() => _dropdown = GetComponent<Dropdown>();

    public void ChangeSkybox()
    {
        var i = _dropdown!.Value;
        if (i < 0 || i >= Skyboxes.Count)
        {
            Engine.Log.Error($"The sky picker '{Name}' has no sky {i} (it has {Skyboxes.Count}).");
            return;
        }
        Engine.Render.Skybox = Skyboxes[i];
    }
}
