namespace Brightday.Content.Gameplay;

/// <summary>Layer numbers the scenes agree on.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>
    /// Loose props a child pushes (a ball, a light crate): on the layer plain rays skip, so the walk's look-ahead
    /// lets him walk into them and push, while his ground rays (which skip only the player) still stand him on them.
    /// </summary>
    public const int Pushable = Platform.Physics.PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>The player's own body; ground rays leave it out.</summary>
    public const int Player = 8;

    /// <summary>Drivable vehicles; their own ground rays leave them out.</summary>
    public const int Vehicles = 9;

    /// <summary>Small props, not drawn beyond 35 m.</summary>
    public const int SmallProps = 11;
}
