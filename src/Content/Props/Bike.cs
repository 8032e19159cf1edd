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
/// Leo's bike, a drivable vehicle tagged "Bike": a Coral child's bike with a front basket that leans into turns,
/// steers its fork and rolls its wheels, three rider models (one per selectable character, all Leo in his helmet,
/// wearing Leo's own clothes) of which the seat shows the chosen one, the same bike lying on its side for after a
/// fall, and the chase camera that follows it. The rider models and the fallen bike start hidden.
/// </summary>
internal sealed class Bike
{
    /// <summary>Where the rider sits, holds and pedals.</summary>
    public static readonly RideGeometry Geometry = new(SaddleHeight: 0.6f, SaddleBack: -0.2f, CrankHeight: WheelRadius, CrankForward: -0.02f, CrankRadius: 0.09f, Lean: 16f);

    public const float WheelRadius = 0.27f;
    private const float Axle = 0.43f;
    private const float TopSpeed = 6f;

    private Bike(VehicleController vehicle, CarCharacters seats, SceneObject upright, SceneObject fallen, VehicleCamera camera, Transform side)
    {
        Vehicle = vehicle;
        Seats = seats;
        Upright = upright;
        Fallen = fallen;
        Camera = camera;
        SideSocket = side;
    }

    public SceneObject Root => Vehicle.SceneObject;

    public VehicleController Vehicle { get; }

    /// <summary>The rider models, one per selectable character (CarCharacters_Bike).</summary>
    public CarCharacters Seats { get; }

    public IReadOnlyList<SceneObject> Riders => Seats.PlayerMeshes;

    /// <summary>The bike standing on its wheels, rider and all.</summary>
    public SceneObject Upright { get; }

    /// <summary>The bike lying on its side (shown instead of <see cref="Upright"/> after a fall).</summary>
    public SceneObject Fallen { get; }

    /// <summary>The chase camera (BikeCamRig): off until a ride starts, above the player's camera when on.</summary>
    public VehicleCamera Camera { get; }

    /// <summary>Beside the bike on its left, facing the way it faces: where the child steps off to.</summary>
    public Transform SideSocket { get; }

    public static Bike Build(Engine engine, Transform parent, Vector3 at, float heading, HumanoidRig rider)
    {
        var root = new SceneObject(engine, "Bike", parent) { Tag = "Bike", Layer = Layers.Vehicles };
        root.Transform.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(0f, heading, 0f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 25f;
        // A lying capsule 15 cm off the ground, so kerbs pass under it while the wheels ride up them.
        var frame = new SceneObject(engine, "Frame", root.Transform) { Tag = "Bike", Layer = Layers.Vehicles };
        frame.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var capsule = frame.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.25f;

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.MaxSpeed = TopSpeed;
        vehicle.MaxReverseSpeed = 1.2f;
        vehicle.Acceleration = 2.6f;
        vehicle.BrakeDeceleration = 7f;
        vehicle.CoastDeceleration = 1.2f;
        vehicle.Wheelbase = Axle * 2f;
        vehicle.MaxSteerAngle = 34f;
        vehicle.MaxSteerAngleAtSpeed = 12f;
        vehicle.GroundMask = VehicleRigs.GroundMask;
        vehicle.MaxLean = 14f;
        vehicle.WheelRadius = WheelRadius;

        var upright = new SceneObject(engine, "Upright", root.Transform);
        var lean = new SceneObject(engine, "Lean", upright.Transform);
        vehicle.Chassis = lean.Transform;
        Draw(lean, FrameMesh(), 0.45f);
        var rear = Wheel(lean.Transform, "RearWheel", -Axle);
        var fork = new SceneObject(engine, "Fork", lean.Transform);
        fork.Transform.LocalPosition = new Vector3(0f, 0f, Axle);
        Draw(fork, BarsMesh(), 0f);
        var front = Wheel(fork.Transform, "FrontWheel", 0f);
        vehicle.SteeredWheels.Add(fork.Transform);
        vehicle.Wheels.Add(rear);
        vehicle.Wheels.Add(front);

        var riders = new SceneObject(engine, "Riders", lean.Transform);
        var seats = root.AddComponent<CarCharacters>();
        var controller = RideClips.Controller(HumanoidProportions.Child, Geometry);
        for (var i = 0; i < 3; i++)
            seats.PlayerMeshes.Add(Rider(riders.Transform, $"LeoRider{i}", rider, controller));

        var fallen = new SceneObject(engine, "Fallen", root.Transform);
        fallen.Transform.LocalPosition = new Vector3(0.05f, 0.08f, 0f);
        fallen.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, 78f);
        Draw(fallen, FallenMesh(), 0.45f);
        fallen.SetActive(false);

        var side = new SceneObject(engine, "BikeSideSocket", root.Transform).Transform;
        side.LocalPosition = new Vector3(-0.9f, 0f, -0.1f);

        var camera = VehicleRigs.ChaseCamera(engine, "BikeCamRig", parent, 3.6f, 0.2f, 1.7f, 0.8f, 1.6f);
        return new Bike(vehicle, seats, upright, fallen, camera, side);
    }

    /// <summary>A helmet on the head of <paramref name="rig"/>: a Sky shell with a Sunny Yellow stripe and a chin strap.</summary>
    public static SceneObject Helmet(HumanoidRig rig)
    {
        var r = rig.Proportions.HeadRadius;
        var helmet = new SceneObject(rig.Owner.Engine, "Helmet", rig.Bone(BoneNames.Head));
        var kit = new PropKit("Helmet")
            .Sphere(new Vector3(0f, r * 1.25f, -r * 0.05f), new Vector3(r * 2.25f, r * 1.45f, r * 2.35f), Palette.Sky)
            .Box(new Vector3(0f, r * 1.95f, -r * 0.05f), new Vector3(r * 0.35f, r * 0.12f, r * 2.2f), Palette.SunnyYellow)
            .Box(new Vector3(0f, r * 1.05f, r * 1.1f), new Vector3(r * 1.5f, r * 0.12f, r * 0.35f), Palette.Ocean);
        foreach (var x in new[] { -1f, 1f })
            kit.Box(new Vector3(x * r * 0.92f, r * 0.45f, r * 0.2f), new Vector3(0.012f, r * 1.1f, 0.02f), Palette.Ink);
        helmet.AddComponent<MeshRenderer>().Mesh = kit.Build();
        return helmet;
    }

    /// <summary>
    /// A rider model: Leo's body on the saddle, pedalling as fast as the bike goes, wearing the materials of the
    /// walking Leo (so the saved outfit and colours show on the bike too), in a helmet. Hidden.
    /// </summary>
    private static SceneObject Rider(Transform seat, string name, HumanoidRig walker, AnimatorController controller)
    {
        var rig = HumanoidBuilder.Create(seat.SceneObject.Engine, name, HumanoidProportions.Child, PlayerBuilder.Leo, controller, parent: seat);
        rig.Owner.Transform.LocalPosition = Vector3.Zero;
        Lookalike.Dress(rig, walker.Materials);
        Helmet(rig);
        rig.Owner.AddComponent<PedalWithSpeed>();
        rig.Owner.SetActive(false);
        return rig.Owner;
    }

    private static Transform Wheel(Transform parent, string name, float z)
    {
        var wheel = new SceneObject(parent.SceneObject.Engine, name, parent);
        wheel.Transform.LocalPosition = new Vector3(0f, WheelRadius, z);
        Draw(wheel, WheelMesh(), 0f);
        return wheel.Transform;
    }

    private static void Draw(SceneObject owner, Mesh mesh, float shadow)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.ShadowRadius = shadow;
    }

    /// <summary>A wheel round its own centre, its axle along X: an Ink tyre, a white rim and four spokes that show it turning.</summary>
    private static Mesh WheelMesh()
    {
        // The rings lie in XZ; turned a quarter about Z they stand in YZ, round the X axle.
        var rings = new PropKit("BikeWheelRings")
            .Ring(Vector3.Zero, WheelRadius - 0.03f, 0.06f, 0.05f, 20, Palette.Ink)
            .Ring(Vector3.Zero, WheelRadius - 0.07f, 0.025f, 0.03f, 20, Color.White)
            .Build();
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var kit = new PropKit("BikeWheel")
            .Mesh(rings, Matrix4x4.CreateFromQuaternion(axle), Color.White)
            .Cylinder(Vector3.Zero, 0.035f, 0.08f, Palette.Slate, axle);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4f;
            var tip = new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * (WheelRadius - 0.08f);
            kit.Rod(-tip, tip, 0.008f, OutdoorProps.Metal);
        }
        return kit.Build();
    }

    /// <summary>Frame, saddle, chain guard, rear rack and front basket, in the bike's own space (the ground point under its middle).</summary>
    private static Mesh FrameMesh() => FrameKit(new PropKit("BikeFrame")).Build();

    private static PropKit FrameKit(PropKit kit)
    {
        var crank = new Vector3(0f, WheelRadius, -0.02f);
        var rearAxle = new Vector3(0f, WheelRadius, -Axle);
        var seatTop = new Vector3(0f, 0.55f, -0.18f);
        var head = new Vector3(0f, 0.62f, Axle - 0.08f);
        return kit
            .Rod(crank, seatTop, 0.022f, Palette.Coral)
            .Rod(crank, head, 0.024f, Palette.Coral)
            .Rod(seatTop - new Vector3(0f, 0.05f, 0f), head, 0.022f, Palette.Coral)
            .Rod(crank, rearAxle, 0.016f, Palette.Coral)
            .Rod(seatTop - new Vector3(0f, 0.04f, 0f), rearAxle, 0.016f, Palette.Coral)
            .Box(seatTop + new Vector3(0f, 0.03f, -0.01f), new Vector3(0.13f, 0.04f, 0.22f), Palette.Cream)
            .Box(crank + new Vector3(0.06f, 0f, -0.18f), new Vector3(0.015f, 0.09f, 0.4f), Palette.Slate)
            .Cylinder(crank + new Vector3(0.05f, 0f, 0f), 0.07f, 0.015f, OutdoorProps.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Box(rearAxle + new Vector3(0f, WheelRadius + 0.05f, 0.05f), new Vector3(0.16f, 0.02f, 0.3f), OutdoorProps.Metal)
            .Box(new Vector3(0f, WheelRadius + 0.3f, -Axle), new Vector3(0.1f, 0.03f, 0.35f), Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f));
    }

    /// <summary>The fork, the bars with their Sunny Yellow grips, a bell and the wicker basket, turning with the steering about the front axle.</summary>
    private static Mesh BarsMesh() => BarsKit(new PropKit("BikeBars"), Vector3.Zero).Build();

    private static PropKit BarsKit(PropKit kit, Vector3 at)
    {
        var axle = at + new Vector3(0f, WheelRadius, 0f);
        var stem = at + new Vector3(0f, 0.78f, -0.1f);
        kit.Rod(axle + new Vector3(-0.05f, 0f, 0f), stem, 0.014f, Palette.Coral)
            .Rod(axle + new Vector3(0.05f, 0f, 0f), stem, 0.014f, Palette.Coral)
            .Rod(stem + new Vector3(-0.22f, 0.02f, -0.06f), stem + new Vector3(0.22f, 0.02f, -0.06f), 0.014f, OutdoorProps.Metal)
            .Sphere(stem + new Vector3(0.13f, 0.06f, -0.04f), 0.045f, Palette.SunnyYellow)
            .Box(at + new Vector3(0f, 0.62f, 0.12f), new Vector3(0.3f, 0.2f, 0.22f), Palette.WarmWood)
            .Box(at + new Vector3(0f, 0.72f, 0.12f), new Vector3(0.32f, 0.02f, 0.24f), Palette.WarmWood * 0.85f);
        foreach (var x in new[] { -1f, 1f })
            kit.Capsule(stem + new Vector3(x * 0.24f, 0.02f, -0.06f), 0.022f, 0.08f, Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        return kit;
    }

    /// <summary>The whole bike as one mesh, for lying on its side.</summary>
    private static Mesh FallenMesh()
    {
        var kit = FrameKit(new PropKit("FallenBike"));
        BarsKit(kit, new Vector3(0f, 0f, Axle));
        kit.Mesh(WheelMesh(), Matrix4x4.CreateTranslation(0f, WheelRadius, -Axle), Color.White)
            .Mesh(WheelMesh(), Matrix4x4.CreateTranslation(0f, WheelRadius, Axle), Color.White);
        return kit.Build();
    }
}

/// <summary>Turns a rider's pedals as fast as the bike under it rolls: standing still, the feet stay put.</summary>
internal sealed class PedalWithSpeed : Behaviour
{
    /// <summary>Metres the bike rolls per turn of the pedals.</summary>
    private const float MetresPerTurn = 2.2f;

    private Animator? animator;
    private VehicleController? vehicle;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        vehicle = SceneObject.GetComponentInParent<VehicleController>();
    }

    protected override void OnFrame()
    {
        if (animator is not null && vehicle is not null)
            animator.Speed = MathF.Abs(vehicle.Speed) / MetresPerTurn;
    }
}
