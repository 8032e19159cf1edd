/*
 * Assembles the launch scene in one pass: the run-long objects come first, then the sky, the logo
 * and the camera, and last the UI and the objects that carry the start-up forward. Build works on
 * the current engine and keeps nothing in fields, so what happens afterwards is up to the
 * components it leaves behind. PM_Splash gets the bar to fill, ConnectivityGate gets the
 * switched-off offline start and the spinner, and PM_Optimizer runs on an object of its own. Logo
 * makes only scenery and hands nothing back.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Gameplay;
using Brightday.Content.Hud;
using Brightday.Content.Kit;
using Brightday.Content.Props;
using Brightday.Content.Scenes.Menus;
using Brightday.Game.frontend;
using Brightday.Game.minigames;
using Brightday.Game.kit;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.Scenes;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes;

/// <summary>
/// The first scene, loaded once per launch: it makes the objects that live for the whole run, shows the
/// "Brightday" logo (a house, a school and the sun on a turntable) with the start-up bar under it, and opens the
/// main menu.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Seconds the bar takes to fill while online.</summary>
    public const float WaitSeconds = 3f;

    /// <summary>
    /// Handed to PM_Optimizer before its object is switched on. It is independent of WaitSeconds,
    /// so changing one leaves the other as it is.
    /// </summary>
    public const float OptimizerWait = 0.5f;

    public static void Build(Scene scene)
    {
        // Needs a running engine: the "!" only quiets the compiler, so a null here would surface
        // as an exception further down.
        var engine = Engine.Current!;
        // First, so the facade is there before any screen event.
        KitObject.Ensure(engine);
        PersistentObjects.Ensure(engine);
        Dioramas.Daylight(engine, fog: 0f);
        engine.Render.SkyTop = Palette.Sky;
        engine.Render.SkyHorizon = Palette.Cream;
        Logo(engine);
        Dioramas.Camera(engine, new Vector3(0f, 3.6f, 13f), new Vector3(0f, 1.5f, 0f), 38f);

        var canvas = UiFactory.Canvas(engine, "SplashUI");
        var root = RectTransform.Create(canvas.Transform, "Root").Stretch();
        root.SceneObject.AddComponent<SafeAera>();
        var title = HudWidgets.Text(root.Transform, "Logo", "Brightday", 150f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -HudStyle.TopRow - 20f),
            new Vector2(1400f, 180f));
        title.OutlineWidth = 7f;
        title.OutlineColor = HudStyle.Ink;
        var track = UiFactory.RoundedPanel(root.Transform, "BarTrack", HudStyle.Ink.WithAlpha(0.35f), 26f);
        track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 52f));
        var bar = UiFactory.Image(track.Transform, "Bar", HudStyle.Highlight, ProceduralSprites.RoundedRect(26f), ImageType.Filled);
        bar.Rect.Stretch();
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // A quarter of the ring is left out, because a full plain ring would look still while it
        // turns.
        var spinner = UiFactory.Image(root.Transform, "Spinner", Palette.Ocean, ProceduralSprites.Ring(0.2f), ImageType.Filled);
        spinner.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(80f, 80f));
        spinner.FillAmount = 0.75f;
        spinner.SceneObject.AddComponent<PM_Rotate>().Z = -180f;
        ScreenKit.ScreenEvent(root.SceneObject, Events.SplashScreen);

        // The bar starts empty at FillAmount 0, and this component is given both the image to fill
        // and the time to do it in.
        var fill = canvas.SceneObject.AddComponent<PM_Splash>();
        fill.Loadingimage = bar;
        fill.waitTime = WaitSeconds;

        // "OK, play offline" switches this on: its one-second start opens the menu without the gate.
        var offline = new SceneObject(engine, "OfflineStart");
        // Switched off before Splash is added, so that its start waits until the object is
        // switched on.
        offline.SetActive(false);
        var splash = offline.AddComponent<Splash>();
        ConnectivityGate.Build(engine, offline, (splash, splash.Quit, "Splash.Quit()"), spinner.SceneObject);
        var optimizer = new SceneObject(engine, "Optimizer");
        // Off while the component is added and its wait is set, then on, so that activation
        // already finds waitTime at 0.5.
        optimizer.SetActive(false);
        optimizer.AddComponent<PM_Optimizer>().waitTime = OptimizerWait;
        optimizer.SetActive(true);
    }

    /// <summary>
    /// The logo on its turntable: a cream cottage with a Teal door, a brick school with its clock tower, trees, and the
    /// sun over them — built at the town's own sizes and shown a third as big.
    /// </summary>
    private static void Logo(Engine engine)
    {
        // The merged set hangs under this object, so a single scale and a single spin act on the
        // whole town: the 24-wide table shows as 24 × 0.3 = 7.2 units.
        var turntable = new SceneObject(engine, "Turntable");
        turntable.Transform.LocalScale = new Vector3(0.3f);
        var spin = turntable.AddComponent<Fan>();
        spin.y = true;
        spin.speed = 20f;
        var set = new MergedSet(engine, "Logo", turntable.Transform, Layers.SmallProps);
        // The table is 1 high and centred at 0.5, so its top lies at y = 1. That is why the
        // cottage, the school and the trees all have a Y of 1; change the height and they must
        // move with it.
        set.Block("Table", new Vector3(0f, 0.5f, 0f), new Vector3(24f, 1f, 16f), Palette.Grass);
        set.Decal(new Vector3(0f, 1.02f, 0f), new Vector3(23f, 0.04f, 15f), Palette.GrassDark);
        Houses.Build(set, "Cottage", new HouseSpec
        {
            Centre = new Vector3(4.6f, 1f, 1.5f),
            Footprint = new Vector2(7f, 6f),
            WallHeight = 3.4f,
            RidgeHeight = 2.2f,
            Facing = 1,
            Walls = Palette.Cream,
            Roof = Palette.Coral,
            Door = Palette.Teal,
            Chimney = true,
        });
        // The school's foot, from which its parts are measured. The walls reach 4.8 up and the
        // tower, centred at 6.3 and 3 high, spans 4.8 to 7.8, so it stands exactly on them.
        var school = new Vector3(-5f, 1f, -1f);
        set.Block("School", school + new Vector3(0f, 2.4f, 0f), new Vector3(9f, 4.8f, 6f), Palette.Brick);
        set.Decal(school + new Vector3(0f, 4.9f, 0f), new Vector3(9.4f, 0.3f, 6.4f), Palette.Cream);
        set.Block("Tower", school + new Vector3(0f, 6.3f, 0f), new Vector3(3f, 3f, 3f), Palette.Brick);
        set.Decal(school + new Vector3(0f, 8f, 0f), new Vector3(3.6f, 0.6f, 3.6f), Palette.Slate);
        foreach (var x in new[] { -2.6f, 2.6f })
            Houses.Window(set, school + new Vector3(x, 2.6f, 3f), Vector3.UnitZ, Palette.Cream, new Vector2(1.4f, 1.2f));
        // These lie just proud of the walls so that they aren't buried: the tower's front is at z
        // = 1.5, with the clock face at 1.52 and the hands at 1.58. The quarter turn about X
        // points the disc's axis at the camera. One hand runs up from the centre and the other
        // toward +X, so the clock reads three.
        var details = new PropKit("LogoDetails")
            .Cylinder(school + new Vector3(0f, 6.4f, 1.52f), 1f, 0.08f, Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Box(school + new Vector3(0f, 6.7f, 1.58f), new Vector3(0.12f, 0.65f, 0.05f), Palette.Ink)
            .Box(school + new Vector3(0.25f, 6.4f, 1.58f), new Vector3(0.5f, 0.12f, 0.05f), Palette.Ink)
            .Box(school + new Vector3(0f, 1.2f, 3.03f), new Vector3(1.6f, 2.4f, 0.08f), Palette.SunnyYellow);
        set.Append(details.Build(), Matrix4x4.Identity, Color.White);
        set.Prop(OutdoorProps.LollipopTree, new Vector3(10f, 1f, 4f), scale: 0.8f);
        set.Prop(OutdoorProps.BushyTree, new Vector3(-10.5f, 1f, 3.5f), scale: 0.7f);
        set.Prop(OutdoorProps.LollipopTree, new Vector3(0f, 1f, -5.5f), scale: 0.9f);
        set.Finish();

        // Made without a parent, unlike the town, so the sun stays in place at full scale while
        // the turntable spins.
        var sun = new SceneObject(engine, "LogoSun");
        sun.Transform.Position = new Vector3(2.2f, 3.5f, -4f);
        var rays = new PropKit("Sun").Sphere(Vector3.Zero, 1.8f, Palette.SunnyYellow);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays 30 degrees apart in the XY plane, which faces the camera. For i = 3 the
            // angle is 90 degrees, so dir is (0, 1, 0) and the cone sits at y = 1.25, pointing
            // straight up.
            var angle = i * MathF.PI / 6f;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            rays.Cone(dir * 1.25f, 0.2f, 0.5f, Palette.Tangerine, PropKit.FromUp(dir));
        }
        var renderer = sun.AddComponent<MeshRenderer>();
        renderer.Mesh = rays.Build();
        renderer.Material = new Material(Color.White) { Unlit = true };
    }
}
