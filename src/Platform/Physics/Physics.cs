/*
 * Forwards gravity and ray queries to the physics world of whichever engine is current at the
 * moment of the call, and keeps no state of its own. The layer constants are the world's own
 * values, so a mask built here also works on a world used directly.
 */
using System.Numerics;
using Brightday.Platform.Hosting;

namespace Brightday.Platform.Physics;

/// <summary>The physics of the running engine (<see cref="Engine.Current"/>), for code without an engine at hand.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = PhysicsWorld.IgnoreRaycastLayer;

    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    public const int AllLayers = PhysicsWorld.AllLayers;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Looked up on each use, not cached, so calls follow a change of current engine. With none
    /// running, Gravity and both raycasts throw InvalidOperationException.
    /// </summary>
    private static PhysicsWorld World => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Physics;

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);
}
