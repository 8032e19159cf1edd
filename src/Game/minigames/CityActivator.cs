using Brightday.Platform.Core;

namespace Brightday.Game.minigames;

/// <summary>Switches a part of the world on at start, so a scene can keep it switched off while it is built.</summary>
public sealed class CityActivator : Behaviour
{
    public SceneObject? city;

    protected override void OnStart()
    {
        if (city is { IsAlive: true })
            city.SetActive(true);
    }
}
