using Brightday.Platform.Core;

namespace Brightday.Game.scripting;

/// <summary>An inert marker on a doorway that names the interior behind it; touching it does nothing.</summary>
public sealed class OnEnvProps : Behaviour
{
    public SceneObject? interior;
}
