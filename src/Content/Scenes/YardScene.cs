using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Yard;
using Brightday.Game.core;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;

namespace Brightday.Content.Scenes;

/// <summary>
/// The practice yard: a lawn with a path, a low step, a ramp up to a deck whose far side is a ledge to walk
/// off, a garden wall and a few props — everything on-foot movement has to handle.
/// </summary>
public static class YardScene
{
    public const string Name = "Yard";

    /// <summary>Half the lawn's side, metres: the lawn runs from -30 to 30 on both axes, hedged all round.</summary>
    public const float LawnHalfSize = 30f;

    private const float HedgeThickness = 0.8f;
    private const float HedgeHeight = 0.8f;
    private const float BoundsHeight = 4f;

    /// <summary>The low crate a child can hop onto: where it starts (its centre) and its size, metres.</summary>
    public static readonly Vector3 WoodenCrateAt = new(-2.6f, 0.25f, 3.2f);

    public static readonly Vector3 WoodenCrateSize = new(1f, 0.5f, 1f);

    /// <summary>Where the player starts, facing +Z along the path.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, 0f);

    public static void Build(Scene scene)
    {
        var engine = Engine.Current!;
        engine.Render.CopyFrom(new RenderSettings());

        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = Color.FromHex("#FFF1D0");

        BuildGround(engine);
        BuildProps(engine);

        var player = PlayerBuilder.Create(engine, PlayerStart);
        var rig = CameraRigBuilder.Create(engine, player.Owner.Transform);
        var manager = new SceneObject(engine, "GameManager").AddComponent<GameManager>();
        manager.Player = player.Animator;
        manager.cam = rig.Root;

        var hud = GameplayHud.Build(engine, new HudOptions { ReplayScene = Name, HomeScene = MainMenuScene.Name, Music = MusicTrack.SchoolDays });
        manager.taskDisc = hud.TaskLabel;
        hud.TaskLabel.Text = "Run, jump and explore the yard!";
        var save = new SceneObject(engine, "SaveManager").AddComponent<SaveManager>();
        save.Cashtxt = [.. hud.BalanceLabels];
        BalanceCountUp.Attach(hud, save);
        var course = new SceneObject(engine, "PracticeCourse");
        var level = new SceneObject(engine, "Level", course.Transform).AddComponent<LevelConfig>();
        PracticeCourse.Configure(level);
        var parts = new LevelScene { Engine = engine, Game = manager, Camera = rig.Manager, Hud = hud, Buttons = ContextButtons.Build(hud), Player = player };
        PracticeCourse.Build(new Level(parts, level), save);
    }

    private static void BuildGround(Engine engine)
    {
        var g = new StaticGeometry(engine, "YardGeometry");
        g.Block("Lawn", new Vector3(0f, -0.25f, 0f), new Vector3(LawnHalfSize * 2f, 0.5f, LawnHalfSize * 2f), Palette.Grass);
        for (var i = -6; i < 6; i += 2)
            g.Decal(new Vector3(0f, 0.002f, i * 5f + 2.5f), new Vector3(60f, 0.004f, 5f), Palette.GrassDark);
        g.Decal(new Vector3(0f, 0.01f, 6f), new Vector3(2.2f, 0.02f, 20f), Palette.Cream);

        // A low step: the height snap lifts the child onto it.
        g.Block("Step", new Vector3(-4f, 0.07f, 6f), new Vector3(3f, 0.14f, 3f), Palette.Cream);

        // Ramp up to a deck; the deck's far edge is a one-metre ledge.
        const float deckHeight = 1f;
        var rampRun = 5f;
        var angle = MathF.Atan2(deckHeight, rampRun);
        var rampLength = MathF.Sqrt(rampRun * rampRun + deckHeight * deckHeight);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var rampCentre = new Vector3(5f, deckHeight / 2f, 2.5f + rampRun / 2f) - Vector3.Transform(new Vector3(0f, 0.1f, 0f), tilt);
        g.Block("Ramp", rampCentre, new Vector3(2.4f, 0.2f, rampLength), Palette.WarmWood, tilt);
        g.Block("Deck", new Vector3(5f, deckHeight / 2f, 9.5f), new Vector3(4f, deckHeight, 4f), Palette.WarmWood);
        g.Decal(new Vector3(5f, deckHeight + 0.004f, 9.5f), new Vector3(3.6f, 0.008f, 3.6f), Palette.Tangerine);

        // Garden wall across the far end of the path.
        g.Block("Wall", new Vector3(0f, 0.9f, 17f), new Vector3(12f, 1.8f, 0.4f), Palette.Brick);
        g.Decal(new Vector3(0f, 1.85f, 17f), new Vector3(12.2f, 0.1f, 0.5f), Palette.Cream);
        BuildBounds(g);
        g.Finish();
    }

    /// <summary>A hedge round the lawn's edge, and an invisible wall above it that no jump clears.</summary>
    private static void BuildBounds(StaticGeometry g)
    {
        const float edge = LawnHalfSize - HedgeThickness / 2f;
        const float length = LawnHalfSize * 2f;
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(0f, 0f, edge), new Vector3(length, 0f, HedgeThickness)),
                     (new Vector3(0f, 0f, -edge), new Vector3(length, 0f, HedgeThickness)),
                     (new Vector3(edge, 0f, 0f), new Vector3(HedgeThickness, 0f, length)),
                     (new Vector3(-edge, 0f, 0f), new Vector3(HedgeThickness, 0f, length)),
                 })
        {
            g.Block("Hedge", centre + new Vector3(0f, HedgeHeight / 2f, 0f), size + new Vector3(0f, HedgeHeight, 0f), Palette.GrassDark * 0.8f);
            g.InvisibleWall("EdgeWall", centre + new Vector3(0f, HedgeHeight + BoundsHeight / 2f, 0f), size + new Vector3(0f, BoundsHeight, 0f));
        }
    }

    /// <summary>The props a child can push (the ball rolls, the little crate slides and tumbles) and the steps he can climb.</summary>
    private static void BuildProps(Engine engine)
    {
        Loose(Prop(engine, "Crate", Primitives.Box, new Vector3(-6.2f, 0.3f, 1.2f), new Vector3(0.6f), Palette.SunnyYellow, 0.45f, box: true), mass: 1.2f, drag: 0.4f, friction: 1f);
        // A low, wide crate: light enough to shove along and low enough to hop onto.
        var crate = new SceneObject(engine, "WoodenCrate");
        crate.Transform.Position = WoodenCrateAt;
        var crateRenderer = crate.AddComponent<MeshRenderer>();
        crateRenderer.Mesh = OutdoorProps.WoodenCrate(WoodenCrateSize);
        crateRenderer.ShadowRadius = 0.75f;
        crate.AddComponent<BoxCollider>().Size = WoodenCrateSize;
        Loose(crate, mass: 3f, drag: 0.4f, friction: 1f);
        // Two big crates stacked, taller than Leo and out of a jump's reach: clearly not for climbing (the deck's ramp is).
        Prop(engine, "BlueCrate", Primitives.Box, new Vector3(-4.3f, 0.5f, 2f), new Vector3(1f), Palette.Sky, 0.7f, box: true);
        var top = Prop(engine, "BlueCrateTop", Primitives.Box, new Vector3(-4.3f, 1.45f, 2f), new Vector3(0.9f), Palette.Lilac, 0f, box: true);
        top.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        Loose(Prop(engine, "Ball", Primitives.Sphere, new Vector3(2f, 0.35f, 4f), new Vector3(0.7f), Palette.Coral, 0.4f, box: false), mass: 0.4f, drag: 0.15f, friction: 0.6f);
        Tree(engine, new Vector3(-7f, 0f, 11f));
        Tree(engine, new Vector3(8.5f, 0f, 3f));
    }

    /// <summary>Makes a prop a light body that a child pushes around: it slides, rolls and tumbles.</summary>
    private static void Loose(SceneObject prop, float mass, float drag, float friction)
    {
        prop.Layer = Layers.Pushable;
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = 0.3f;
        prop.GetComponent<Collider>()!.Friction = friction;
    }

    private static SceneObject Prop(Engine engine, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float shadow, bool box)
    {
        var o = new SceneObject(engine, name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.ShadowRadius = shadow;
        if (box)
            o.AddComponent<BoxCollider>();
        else
            o.AddComponent<SphereCollider>().Radius = 0.5f;
        return o;
    }

    private static void Tree(Engine engine, Vector3 at)
    {
        var tree = new SceneObject(engine, "Tree");
        tree.Transform.Position = at;
        var trunk = new SceneObject(engine, "Trunk", tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        trunk.Transform.LocalScale = new Vector3(0.35f, 1.8f, 0.35f);
        var trunkRenderer = trunk.AddComponent<MeshRenderer>();
        trunkRenderer.Mesh = Primitives.Cylinder;
        trunkRenderer.Material = new Material(Palette.WarmWood);
        trunk.AddComponent<CapsuleCollider>();
        var crowns = new MeshBuilder("Crown");
        crowns.Append(Primitives.Sphere, Matrix4x4.CreateScale(2.2f) * Matrix4x4.CreateTranslation(0f, 2.4f, 0f), Palette.Leaf);
        crowns.Append(Primitives.Sphere, Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateTranslation(0.7f, 3.1f, 0.3f), Palette.Leaf * 0.92f);
        crowns.Append(Primitives.Sphere, Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateTranslation(-0.6f, 3.3f, -0.2f), Palette.Leaf * 1.05f);
        var crown = tree.AddComponent<MeshRenderer>();
        crown.Mesh = crowns.Build();
        crown.ShadowRadius = 1.3f;
    }
}
