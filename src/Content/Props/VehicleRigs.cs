using Brightday.Content.Gameplay;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Vehicles;

namespace Brightday.Content.Props;

/// <summary>What the bike and the family car share: the ground their wheels ride on and the camera that follows a ride.</summary>
internal static class VehicleRigs
{
    /// <summary>Everything but vehicles and the player: the wheels find the ground, never their own body or the child.</summary>
    public const int GroundMask = ~(1 << Layers.Vehicles | 1 << Layers.Player);

    /// <summary>
    /// The camera behind a ride, switched off until the ride starts; it pulls back with speed, and walls and
    /// props (not the vehicle, the child or small things) push it in rather than hide the vehicle.
    /// </summary>
    public static VehicleCamera ChaseCamera(Engine engine, string name, Transform parent, float distance, float distancePerSpeed, float height,
        float lookHeight, float lookAhead)
    {
        var rig = new SceneObject(engine, name, parent);
        rig.SetActive(false);
        var camera = rig.AddComponent<VehicleCamera>();
        camera.Priority = 12;
        camera.Distance = distance;
        camera.DistancePerSpeed = distancePerSpeed;
        camera.Height = height;
        camera.LookHeight = lookHeight;
        camera.LookAhead = lookAhead;
        camera.HeadingDamping = 0.5f;
        camera.Lens.FieldOfView = 55f;
        rig.AddComponent<CameraCollider>().CollideAgainst =
            Physics.DefaultRaycastLayers & ~(1 << Layers.Player) & ~(1 << Layers.Vehicles) & ~(1 << Layers.SmallProps);
        return camera;
    }
}
