using Brightday.Platform.Core;

namespace Brightday.Platform.Physics;

/// <summary>A collision shape on a scene object; trigger colliders report contact instead of colliding.</summary>
public abstract partial class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
