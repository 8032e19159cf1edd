/*
 * Assembles the car's object tree and keeps handles to the parts a drive needs. Build makes the
 * root with its body and controller, then hangs the collider, the visible chassis, the wheels, the
 * seated drivers and the door socket beneath it, and wraps the result through the private
 * constructor. The chassis holds only what is seen, while collision sits on a separate child.
 * Positions are local to the root, whose origin is the ground point under the car's middle, with
 * +Z forward and -X on the driver's side.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Game.characters;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Vehicles;

namespace Brightday.Content.Props;

/// <summary>
/// The Pebbles' family car, a drivable vehicle tagged "Car": a round Sunny Yellow hatchback with a Sky roof, big
/// windows and four turning wheels (the front two steer), three driver models in the driver's seat (Mum, Lila and
/// Leo, of which the seat shows the chosen one; all hidden until someone gets in), the chase camera that follows it
/// (CarCamRig), and the door socket where the driver steps out.
/// </summary>
internal sealed class FamilyCar
{
    /// <summary>
    /// Shared by the controller, the wheel mesh and the height of the wheel centres, so that
    /// rolling, size and ground contact agree.
    /// </summary>
    public const float WheelRadius = 0.32f;
    /// <summary>
    /// Half the distance between the axles: they sit at +1.1 and -1.1 along Z.
    /// </summary>
    private const float Axle = 1.1f;
    /// <summary>
    /// Half the distance between left and right wheels, which stand 1.56 apart.
    /// </summary>
    private const float Track = 0.78f;
    private const float TopSpeed = 9f;

    private FamilyCar(VehicleController vehicle, CarCharacters seats, VehicleCamera camera, Transform door)
    {
        Vehicle = vehicle;
        Seats = seats;
        Camera = camera;
        DoorSocket = door;
    }

    public SceneObject Root => Vehicle.SceneObject;

    public VehicleController Vehicle { get; }

    /// <summary>CarCharacters_Car: the driver models, one per selectable character (MumDriver, LilaDriver, LeoDriver).</summary>
    public CarCharacters Seats { get; }

    /// <summary>CarCamRig: off until the drive starts, above the player's camera when on.</summary>
    public VehicleCamera Camera { get; }

    /// <summary>Beside the driver's door, facing the way the car faces: CarDoorSocket.</summary>
    public Transform DoorSocket { get; }

    public static FamilyCar Build(Engine engine, Transform parent, Vector3 at, float heading)
    {
        var root = new SceneObject(engine, "FamilyCar", parent) { Tag = "Car", Layer = Layers.Vehicles };
        root.Transform.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(0f, heading, 0f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 900f;
        // The collider's object repeats the root's tag and layer, so the part that is actually hit
        // also counts as the car.
        var shell = new SceneObject(engine, "Shell", root.Transform) { Tag = "Car", Layer = Layers.Vehicles };
        // Centred at 0.85 and 1.1 tall, the box spans heights 0.3 to 1.4 and stays clear of the
        // ground the wheels stand on.
        shell.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.7f, 1.1f, 3.3f);

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.MaxSpeed = TopSpeed;
        vehicle.MaxReverseSpeed = 2.5f;
        vehicle.Acceleration = 3.2f;
        vehicle.BrakeDeceleration = 8f;
        vehicle.CoastDeceleration = 1.6f;
        // Must follow the wheel positions set below: 2.2 from front to rear axle.
        vehicle.Wheelbase = Axle * 2f;
        vehicle.MaxSteerAngle = 32f;
        vehicle.MaxSteerAngleAtSpeed = 14f;
        vehicle.GroundMask = VehicleRigs.GroundMask;
        vehicle.WheelRadius = WheelRadius;

        var chassis = new SceneObject(engine, "Chassis", root.Transform);
        var renderer = chassis.AddComponent<MeshRenderer>();
        renderer.Mesh = BodyMesh();
        renderer.ShadowRadius = 1.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each front wheel hangs under a pivot of its own, so steering can turn the pivot
            // while rolling turns the wheel, without mixing the two rotations. Rear wheels sit
            // directly on the chassis and are left out of SteeredWheels.
            var front = new SceneObject(engine, side < 0 ? "SteerLeft" : "SteerRight", chassis.Transform);
            front.Transform.LocalPosition = new Vector3(side * Track, 0f, Axle);
            vehicle.SteeredWheels.Add(front.Transform);
            vehicle.Wheels.Add(Wheel(front.Transform, "FrontWheel", Vector3.Zero));
            vehicle.Wheels.Add(Wheel(chassis.Transform, "RearWheel", new Vector3(side * Track, 0f, -Axle)));
        }

        var seat = new SceneObject(engine, "DriverSeat", chassis.Transform);
        // Shares its x of -0.35 with the steering wheel in BodyMesh, which stands 0.5 further
        // forward; move the two together.
        seat.Transform.LocalPosition = new Vector3(-0.35f, 0.32f, 0.05f);
        var seats = root.AddComponent<CarCharacters>();
        seats.PlayerMeshes.Add(Driver(seat.Transform, "MumDriver", HumanoidProportions.Adult, CastLooks.Mum));
        seats.PlayerMeshes.Add(Driver(seat.Transform, "LilaDriver", HumanoidProportions.Child, CastLooks.Lila));
        seats.PlayerMeshes.Add(Driver(seat.Transform, "LeoDriver", HumanoidProportions.Child, PlayerBuilder.Leo));

        var door = new SceneObject(engine, "CarDoorSocket", root.Transform).Transform;
        // The body reaches 0.85 to the side, so this leaves 0.65 between car and driver. Being
        // under the root, the socket moves and turns with the car.
        door.LocalPosition = new Vector3(-1.5f, 0f, 0f);

        // Placed under the parent beside the car, so it doesn't inherit the car's own movement and
        // turning.
        var camera = VehicleRigs.ChaseCamera(engine, "CarCamRig", parent, 6.2f, 0.15f, 2.8f, 1f, 2.5f);
        return new FamilyCar(vehicle, seats, camera, door);
    }

    /// <summary>A driver sitting behind the wheel, hands up on it, hidden until the drive starts.</summary>
    private static SceneObject Driver(Transform seat, string name, HumanoidProportions p, HumanoidLook look)
    {
        var controller = new AnimatorController(name + "Ctrl");
        // The only state is keyed by EverydayClips.SitWave, but the motion it plays is the clip
        // from Driving. The clip is made per driver because the pose depends on the body's
        // proportions.
        controller.AddLayer("Base").AddState(EverydayClips.SitWave, Driving(p));
        var rig = HumanoidBuilder.Create(seat.SceneObject.Engine, name, p, look, controller, parent: seat);
        // Lowers the figure by a fifth of what remains of the leg below the thigh, on top of the
        // hip drop in the clip, so adult and child sit by their own measure.
        rig.Owner.Transform.LocalPosition = new Vector3(0f, -(p.LegLength - p.ThighLength) * 0.2f, 0f);
        rig.Owner.SetActive(false);
        return rig.Owner;
    }

    /// <summary>Seated, both hands forward on the wheel, the head turning a little to look round.</summary>
    private static AnimationClip Driving(HumanoidProportions p) => new("Drive", 4f, isLooping: true, (w, t) =>
    {
        // One full turn per loop makes the head's sine start and end at zero, so the four-second
        // clip repeats without a jump. The head reaches 10 to one side after one second and to the
        // other after three.
        var phase = t.Normalized * PoseKit.Tau;
        // Dropping the hips by one thigh length brings the standing figure down to sitting height.
        w.Offset(BoneNames.Hips, new Vector3(0f, -p.ThighLength, 0f));
        PoseKit.Leg(w, Side.Left, 80f, 60f, 0f, 4f);
        PoseKit.Leg(w, Side.Right, 80f, 60f, 0f, 4f);
        PoseKit.Arm(w, Side.Left, 62f, 8f, 40f);
        PoseKit.Arm(w, Side.Right, 62f, 8f, 40f);
        PoseKit.Head(w, 0f, 10f * MathF.Sin(phase), 0f);
        PoseKit.Blink(w, t.TotalSeconds);
        PoseKit.Mouth(w, 1.2f);
    });

    private static Transform Wheel(Transform parent, string name, Vector3 at)
    {
        var wheel = new SceneObject(parent.SceneObject.Engine, name, parent);
        // Callers give the point on the ground; raising it by the radius makes the tyre just touch
        // there.
        wheel.Transform.LocalPosition = at + new Vector3(0f, WheelRadius, 0f);
        wheel.AddComponent<MeshRenderer>().Mesh = WheelMesh.Value;
        return wheel.Transform;
    }

    /// <summary>
    /// Built on first use and shared by all wheels, so changing this mesh changes every one of
    /// them.
    /// </summary>
    private static readonly Lazy<Mesh> WheelMesh = new(() =>
    {
        // A quarter turn about Z lays the upright cylinders along X, the line the wheels roll
        // around.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Widths of 0.26, 0.28 and 0.3 let the hub stand 0.01 out of the tyre on each side and the
        // bar 0.01 out of the hub. The bar breaks the round shape, so turning can be seen.
        return new PropKit("CarWheel")
            .Cylinder(Vector3.Zero, WheelRadius, 0.26f, Palette.Ink, axle)
            .Cylinder(new Vector3(0f, 0f, 0f), WheelRadius * 0.55f, 0.28f, Color.White, axle)
            .Box(new Vector3(0f, 0f, 0f), new Vector3(0.3f, WheelRadius * 0.9f, 0.06f), OutdoorProps.Metal)
            .Build();
    });

    /// <summary>The body in the car's own space (the ground point under its middle, facing +Z).</summary>
    private static Mesh BodyMesh()
    {
        var yellow = Palette.SunnyYellow;
        var glass = Houses.WindowGlass;
        // Neighbouring boxes overlap a little, as the cabin does from 0.89 with a body top of
        // 0.92, which leaves no gaps. The windscreen's negative angle leans its top backwards. The
        // steering wheel is part of this one mesh, so it stays still when the front wheels steer.
        return new PropKit("FamilyCarBody")
            .Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.7f, 0.6f, 3.4f), yellow)
            .Box(new Vector3(0f, 0.62f, 1.73f), new Vector3(1.6f, 0.44f, 0.1f), yellow * 0.9f)
            .Box(new Vector3(0f, 1.2f, -0.2f), new Vector3(1.56f, 0.62f, 2f), glass)
            .Box(new Vector3(0f, 1.54f, -0.2f), new Vector3(1.62f, 0.08f, 2.05f), Palette.Sky)
            .Box(new Vector3(0f, 1.2f, 0.82f), new Vector3(1.5f, 0.56f, 0.06f), glass * 1.05f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f))
            .Box(new Vector3(0f, 0.4f, 1.76f), new Vector3(1.74f, 0.14f, 0.12f), Palette.Slate)
            .Box(new Vector3(0f, 0.4f, -1.76f), new Vector3(1.74f, 0.14f, 0.12f), Palette.Slate)
            .Sphere(new Vector3(-0.58f, 0.7f, 1.74f), new Vector3(0.26f, 0.2f, 0.06f), Color.White)
            .Sphere(new Vector3(0.58f, 0.7f, 1.74f), new Vector3(0.26f, 0.2f, 0.06f), Color.White)
            .Box(new Vector3(-0.62f, 0.72f, -1.72f), new Vector3(0.24f, 0.14f, 0.04f), Palette.Coral)
            .Box(new Vector3(0.62f, 0.72f, -1.72f), new Vector3(0.24f, 0.14f, 0.04f), Palette.Coral)
            .Box(new Vector3(-0.86f, 0.95f, 0.3f), new Vector3(0.04f, 0.04f, 0.3f), Palette.Ink)
            .Box(new Vector3(0.86f, 0.95f, 0.3f), new Vector3(0.04f, 0.04f, 0.3f), Palette.Ink)
            .Cylinder(new Vector3(-0.35f, 1.02f, 0.55f), 0.17f, 0.03f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f))
            .Build();
    }
}
