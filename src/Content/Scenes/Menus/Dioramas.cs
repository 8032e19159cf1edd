using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.Menus;

/// <summary>
/// The little worlds behind the menu screens, built like the town (merged boxes and props) but small: a sun and a
/// sky for each, and a camera that looks at them.
/// </summary>
internal static class Dioramas
{
    /// <summary>
    /// A sunny sky, a warm sun and the cool ambient of the town. The menus' cameras look toward −Z at people facing
    /// +Z, so the sun shines from behind the camera's left shoulder onto their faces.
    /// </summary>
    public static void Daylight(Engine engine, float fog = 0.004f)
    {
        engine.Render.CopyFrom(new RenderSettings { Ambient = Color.FromHex("#BFDFFF") * 0.72f, FogDensity = fog });
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(48f, 150f, 0f);
        sun.AddComponent<Light>().Color = Color.FromHex("#FFF1D0");
    }

    /// <summary>A camera at <paramref name="position"/> (under <paramref name="parent"/>) looking at <paramref name="target"/>.</summary>
    public static Camera Camera(Engine engine, Vector3 position, Vector3 target, float fieldOfView = 40f, Transform? parent = null)
    {
        var owner = new SceneObject(engine, "MenuCamera", parent);
        owner.Transform.Position = position;
        owner.Transform.LookAt(target);
        var camera = owner.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 300f;
        return camera;
    }

    /// <summary>A camera high over the map looking straight down, keeping <paramref name="sceneWidth"/> metres across the screen.</summary>
    public static Camera MapCamera(Engine engine, float sceneWidth)
    {
        var camera = Camera(engine, new Vector3(0f, 20f, 0f), Vector3.Zero);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(90f, 0f, 0f);
        camera.Orthographic = true;
        camera.SceneObject.AddComponent<CameraResolution>().sceneWidth = sceneWidth;
        return camera;
    }

    /// <summary>A lawn mown in stripes: <paramref name="stripes"/> darker bands across it, running along X or along Z.</summary>
    public static void Lawn(MergedSet set, Vector3 centre, Vector2 size, int stripes, bool alongX)
    {
        set.Block("Lawn", centre + new Vector3(0f, -0.3f, 0f), new Vector3(size.X, 0.6f, size.Y), Palette.Grass);
        var span = alongX ? size.Y : size.X;
        var band = span / (2f * stripes);
        for (var i = 0; i < stripes; i++)
        {
            var offset = -span / 2f + band * (2f * i + 0.5f);
            var at = centre + (alongX ? new Vector3(0f, 0.004f, offset) : new Vector3(offset, 0.004f, 0f));
            set.Decal(at, alongX ? new Vector3(size.X, 0.008f, band) : new Vector3(band, 0.008f, size.Y), Palette.GrassDark);
        }
    }

    /// <summary>
    /// Acorn Road on a round lawn: the Pebble cottage with its Teal door in the middle, Mrs. Plum's Lilac house and the
    /// Coral house beside it, the road in front, trees, and Sunnyhill with its clock tower on the hill behind. The
    /// returned pivot carries the camera, so turning it circles the diorama.
    /// </summary>
    public static Transform AcornRoad(Engine engine, out Transform castSpot)
    {
        var root = new SceneObject(engine, "AcornRoadDiorama");
        var set = new MergedSet(engine, "Diorama", root.Transform, Layers.SmallProps);
        Lawn(set, new Vector3(0f, 0f, -4f), new Vector2(60f, 44f), 6, alongX: true);
        set.Block("Road", new Vector3(0f, 0.03f, 6f), new Vector3(60f, 0.06f, 4.4f), Palette.Slate);
        for (var x = -27f; x < 28f; x += 4f)
            set.Decal(new Vector3(x, 0.065f, 6f), new Vector3(1.8f, 0.01f, 0.16f), Color.White);
        set.Block("Pavement", new Vector3(0f, 0.08f, 3.1f), new Vector3(60f, 0.16f, 1.4f), Palette.Cream);
        set.Block("FrontPavement", new Vector3(0f, 0.08f, 8.9f), new Vector3(60f, 0.16f, 1.4f), Palette.Cream);

        Houses.Build(set, "PebbleCottage", new HouseSpec
        {
            Centre = new Vector3(0f, 0f, -3f),
            Footprint = new Vector2(7f, 5.5f),
            WallHeight = 3.4f,
            RidgeHeight = 2f,
            Facing = 1,
            Walls = Palette.Cream,
            Roof = Palette.Coral,
            Door = Palette.Teal,
            Chimney = true,
        });
        Houses.Build(set, "PlumHouse", new HouseSpec
        {
            Centre = new Vector3(-10f, 0f, -3.5f),
            Footprint = new Vector2(6.5f, 5.5f),
            WallHeight = 3.2f,
            RidgeHeight = 1.8f,
            Facing = 1,
            Walls = Palette.Lilac,
            Roof = Palette.Slate,
            Door = Palette.Navy,
        });
        Houses.Build(set, "CoralHouse", new HouseSpec
        {
            Centre = new Vector3(10f, 0f, -3.5f),
            Footprint = new Vector2(6.5f, 5.5f),
            WallHeight = 3.2f,
            RidgeHeight = 1.8f,
            Facing = 1,
            Walls = Palette.Coral,
            Roof = Palette.Navy,
            Door = Palette.SunnyYellow,
            Chimney = true,
        });
        var garden = new PropKit("Gardens");
        OutdoorProps.PicketFence(garden, new Vector3(-13f, 0f, 1.6f), new Vector3(-7f, 0f, 1.6f), 0.8f, Color.White);
        OutdoorProps.HedgeRow(garden, new Vector3(-3.6f, 0f, 1.6f), new Vector3(-1.1f, 0f, 1.6f), 0.7f, 0.6f);
        OutdoorProps.HedgeRow(garden, new Vector3(1.1f, 0f, 1.6f), new Vector3(3.6f, 0f, 1.6f), 0.7f, 0.6f);
        OutdoorProps.FlowerBed(garden, new Vector3(7.5f, 0f, 0.8f), new Vector2(3f, 1f), seed: 5);
        set.Append(garden.Build(), Matrix4x4.Identity, Color.White);
        foreach (var (x, z, big) in new[] { (-17f, -2f, true), (-5.5f, -8f, false), (5.5f, -9f, true), (16f, -1f, false), (-22f, -10f, false), (22f, -9f, true) })
            set.Prop(big ? OutdoorProps.BushyTree : OutdoorProps.LollipopTree, new Vector3(x, 0f, z), yawDegrees: x * 13f);
        foreach (var x in new[] { -18f, -6f, 6f, 18f })
            set.Prop(OutdoorProps.LampPost, new Vector3(x, 0.16f, 3.4f));

        Sunnyhill(set, new Vector3(2f, 0f, -19f));
        set.Finish();
        Clouds(engine, root.Transform);

        castSpot = new SceneObject(engine, "CastSpot", root.Transform).Transform;
        castSpot.LocalPosition = new Vector3(0f, 0.16f, 3.4f);
        var pivot = new SceneObject(engine, "CameraPivot", root.Transform).Transform;
        pivot.LocalPosition = new Vector3(0f, 0f, 1f);
        return pivot;
    }

    /// <summary>Sunnyhill Primary on its hill: a brick block with a clock tower, a flag and a yellow door.</summary>
    private static void Sunnyhill(MergedSet set, Vector3 foot)
    {
        set.Block("Hill", foot + new Vector3(0f, 0.6f, 0f), new Vector3(26f, 1.2f, 12f), Palette.GrassDark);
        set.Decal(foot + new Vector3(0f, 1.4f, 0f), new Vector3(24f, 0.4f, 10f), Palette.Grass);
        var ground = foot + new Vector3(0f, 1.6f, 0f);
        set.Block("School", ground + new Vector3(0f, 2.2f, 0f), new Vector3(16f, 4.4f, 6f), Palette.Brick);
        set.Decal(ground + new Vector3(0f, 4.5f, 0f), new Vector3(16.4f, 0.3f, 6.4f), Palette.Cream);
        set.Block("ClockTower", ground + new Vector3(0f, 5.4f, 0f), new Vector3(3f, 3f, 3f), Palette.Brick);
        set.Decal(ground + new Vector3(0f, 7.3f, 0f), new Vector3(3.6f, 0.8f, 3.6f), Palette.Slate);
        var clock = new PropKit("Clock")
            .Cylinder(ground + new Vector3(0f, 5.6f, 1.52f), 0.95f, 0.06f, Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Box(ground + new Vector3(0f, 5.85f, 1.57f), new Vector3(0.1f, 0.6f, 0.04f), Palette.Ink)
            .Box(ground + new Vector3(0.22f, 5.6f, 1.57f), new Vector3(0.45f, 0.1f, 0.04f), Palette.Ink)
            .Rod(ground + new Vector3(5f, 4.4f, 0f), ground + new Vector3(5f, 8.4f, 0f), 0.06f, Color.White)
            .Box(ground + new Vector3(5.6f, 8f, 0f), new Vector3(1.2f, 0.7f, 0.04f), Palette.SunnyYellow);
        set.Append(clock.Build(), Matrix4x4.Identity, Color.White);
        set.Decal(ground + new Vector3(0f, 1.1f, 3.05f), new Vector3(1.6f, 2.2f, 0.1f), Palette.SunnyYellow);
        foreach (var x in new[] { -6f, -3.4f, 3.4f, 6f })
        {
            Houses.Window(set, ground + new Vector3(x, 1.4f, 3f), Vector3.UnitZ, Palette.Cream, new Vector2(1.3f, 1.1f));
            Houses.Window(set, ground + new Vector3(x, 3.3f, 3f), Vector3.UnitZ, Palette.Cream, new Vector2(1.3f, 1.1f));
        }
    }

    /// <summary>A few clouds drifting slowly across the sky.</summary>
    public static void Clouds(Engine engine, Transform parent)
    {
        foreach (var (x, y, z, scale) in new[] { (-30f, 17f, -40f, 1.2f), (-6f, 21f, -50f, 1f), (20f, 18f, -42f, 1.3f), (44f, 22f, -55f, 0.9f) })
        {
            var cloud = new SceneObject(engine, "Cloud", parent);
            cloud.Transform.Position = new Vector3(x, y, z);
            cloud.Transform.LocalScale = new Vector3(scale);
            cloud.AddComponent<MeshRenderer>().Mesh = OutdoorProps.Cloud;
            var drift = cloud.AddComponent<Drift>();
            drift.Speed = 0.4f;
            drift.MinX = -60f;
            drift.MaxX = 60f;
        }
    }
}
