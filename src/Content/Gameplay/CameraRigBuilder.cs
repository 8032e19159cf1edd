using System.Numerics;
using Brightday.Content.Guidance;
using Brightday.Game.characters;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Gameplay;

/// <summary>The gameplay camera rig: a rendering camera with a brain, an orbiting free-look camera, and the manager.</summary>
public static class CameraRigBuilder
{
    public sealed record Rig(SceneObject Root, Camera Camera, CameraBrain Brain, FreeLookCamera FreeLook, CameraManager Manager);

    public static Rig Create(Engine engine, Transform target, float heading = 0f)
    {
        var root = new SceneObject(engine, "CameraRig");
        var cameraObject = new SceneObject(engine, "Main Camera", root.Transform);
        cameraObject.Transform.Position = target.Position + new Vector3(0f, 2.5f, -4f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        var brain = cameraObject.AddComponent<CameraBrain>();
        cameraObject.AddComponent<CameraShake>();

        var freeLookObject = new SceneObject(engine, "FreeLook", root.Transform);
        var freeLook = freeLookObject.AddComponent<FreeLookCamera>();
        freeLook.Follow = target;
        var lookAt = new SceneObject(engine, "LookTarget", target);
        lookAt.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        freeLook.LookAt = lookAt.Transform;
        freeLook.TopOrbit = new CameraOrbit(4f, 2f);
        freeLook.MiddleOrbit = new CameraOrbit(2f, 4.2f);
        freeLook.BottomOrbit = new CameraOrbit(0.5f, 3f);
        freeLook.XAxis.Value = heading;
        freeLook.YAxis.Value = 0.5f;
        // The manager clears only the horizontal axis name; cleared here too, the vertical axis takes the
        // manager's values (mouse and touch drags) instead of reading "Mouse Y" by itself.
        freeLook.YAxis.InputAxisName = "";
        freeLook.Lens.FieldOfView = 50f;
        // Walls, hedges and houses pull the orbit in; Leo himself, small props and triggers don't.
        freeLookObject.AddComponent<CameraCollider>().CollideAgainst =
            Physics.DefaultRaycastLayers & ~(1 << Layers.Player) & ~(1 << Layers.SmallProps);

        var managerObject = new SceneObject(engine, "CameraManager");
        var manager = managerObject.AddComponent<CameraManager>();
        manager.CameraBrain = brain;
        manager.MainCamera = freeLook;

        var guide = root.AddComponent<GoalCamera>();
        guide.Orbit = freeLook;
        guide.Brain = brain;
        return new Rig(root, camera, brain, freeLook, manager);
    }
}
