/*
 * Sets up the yard's telescope: a solid stand with its mesh, a switched-off camera at the tube's
 * front, a trigger behind the eyepiece and a balloon to look at. Walking into the trigger shows
 * the "Look" label and gives the action button its calls; pressing it starts the camera focus,
 * shows the exit button and changes the hint. The exit button ends the focus, hides itself and
 * changes the hint again. The balloon takes its place from the telescope's transform, so the
 * telescope must be placed and turned first.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// The telescope on the yard's terrace, a context spot: "Look" cuts to the telescope's camera (Leo stands still
/// and the joystick hides while he looks, the mouse turns the view) until the ✕ button blends back.
/// </summary>
internal static class Telescope
{
    public const string LookHint = "Hold the right mouse button and move the mouse to look around!";

    /// <summary>The way the telescope points: north-west over the wall, a little up.</summary>
    private const float Heading = -35f;
    /// <summary>
    /// Degrees above level, used for the mesh's tilt and for the camera's place and pitch, so the
    /// view stays in line with the tube when this changes.
    /// </summary>
    private const float Elevation = 12f;

    /// <summary>
    /// Call it once for a given exit button, since each call adds three more entries to that
    /// button's click list.
    /// </summary>
    public static CameraFocus Build(Engine engine, Transform grounds, UIManager ui, ContextButtons buttons, Button exit)
    {
        var root = new SceneObject(engine, "Telescope", grounds);
        root.Transform.Position = TownPlan.Telescope;
        root.Transform.Rotation = MathUtil.FromEulerDegrees(0f, Heading, 0f);
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = TelescopeMesh();
        body.ShadowRadius = 0.5f;
        var stand = root.AddComponent<CapsuleCollider>();
        stand.Radius = 0.35f;
        stand.Height = 1.4f;
        stand.Center = new Vector3(0f, 0.7f, 0f);

        var camObject = new SceneObject(engine, "TelescopeCam", root.Transform);
        // Just past the tube's front end, so the view is not blocked by the telescope itself.
        var elevation = Elevation * MathF.PI / 180f;
        // At 12 degrees this is about (0, 1.50, 0.93): 0.95 m along the tube from the head, while
        // the front disc ends near 0.81. The 1.3 must match the head height in the mesh.
        camObject.Transform.LocalPosition = new Vector3(0f, 1.3f + 0.95f * MathF.Sin(elevation), 0.95f * MathF.Cos(elevation));
        camObject.Transform.LocalRotation = MathUtil.FromEulerDegrees(-Elevation, 0f, 0f);
        var cam = camObject.AddComponent<VirtualCamera>();
        cam.Lens.FieldOfView = 32f;
        var look = camObject.AddComponent<LookCamera>();
        // The rotation above tilts up with minus the elevation, and rotY takes the same angle with
        // a plus sign, so change the two together.
        look.rotY = Elevation;
        camObject.SetActive(false);
        Balloon(engine, grounds, root.Transform);

        var focus = root.AddComponent<CameraFocus>();
        focus.VirtualCameraFocus = cam;
        focus.EndManually = true;
        focus.FocusTimer = 0.5f;
        focus.BlendModeStart = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        focus.BlendModeEnd = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        focus.OffControls = true;
        focus.OnControls = true;
        focus.FollowPlayer = false;
        focus.LookAtPlayer = false;
        focus.DisableAtEnd = false;

        var label = ContextButtons.AddLabel(buttons.ActionButton, "Label_Look", "Look");
        var spot = new SceneObject(engine, "Spot_Telescope", root.Transform);
        // The box reaches from the ground to 2 m up and from 0.2 to 1.6 m behind the telescope,
        // which is the eyepiece side because the tube points along +Z.
        spot.Transform.LocalPosition = new Vector3(0f, 1f, -0.9f);
        var box = spot.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 2f, 1.4f);
        box.IsTrigger = true;
        var binder = spot.AddComponent<ButtonEventsAssign>();
        binder.Button = buttons.ActionButton;
        binder.OnButtonClick!
            .AddSetActive(label, false)
            .AddPersistentCall(focus, focus.Focus, "CF_Telescope.Focus()")
            .AddSetActive(exit.SceneObject, true)
            .AddPersistentCall(ui, ui.ChangeHint, LookHint, "UI.ChangeHint(look)");
        var trigger = spot.AddComponent<TriggerEvents>();
        trigger.OnTriggerEnterEvent!
            .AddSetActive(label, true)
            .AddPersistentCall(binder, binder.AssignEvents, "Binder_Look.AssignEvents()");
        trigger.OnTriggerExitEvent!.AddSetActive(label, false);

        // The hint about the mouse goes with the view it explains.
        exit.OnClick
            .AddPersistentCall(focus, focus.FocusEnd, "CF_Telescope.FocusEnd()")
            .AddSetActive(exit.SceneObject, false)
            .AddPersistentCall(ui, ui.ChangeHint, "", "UI.ChangeHint(\"\")");
        return focus;
    }

    /// <summary>Something to find through the telescope: a striped hot-air balloon far out where it points, bobbing slowly.</summary>
    private static void Balloon(Engine engine, Transform parent, Transform telescope)
    {
        var balloon = new SceneObject(engine, "HotAirBalloon", parent);
        // Forward is level, because the root turns only about y, so the height is added apart. The
        // balloon lands near (20.9, 16, 79.5), with its envelope about 14 degrees above the
        // camera, close to the tube's 12.
        balloon.Transform.Position = telescope.Position + telescope.Forward * 70f + new Vector3(0f, 15f, 0f);
        var kit = new PropKit("HotAirBalloon");
        Color[] stripes = [Palette.Coral, Palette.SunnyYellow, Palette.Sky, Palette.Leaf, Palette.Bubblegum, Palette.Tangerine];
        kit.StripedSphere(new Vector3(0f, 3.2f, 0f), new Vector3(6.4f, 7.4f, 6.4f), 12, stripes);
        kit.Cone(new Vector3(0f, -0.6f, 0f), 1.6f, 1.6f, Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            .Box(new Vector3(0f, -2.3f, 0f), new Vector3(1.2f, 0.9f, 1.2f), Palette.WarmWood);
        // The ropes start on the basket's top (-2.3 + 0.45 = -1.85) and splay from 0.55 to 0.99 on
        // the way up.
        foreach (var (x, z) in new[] { (-0.55f, -0.55f), (0.55f, -0.55f), (-0.55f, 0.55f), (0.55f, 0.55f) })
            kit.Rod(new Vector3(x, -1.85f, z), new Vector3(x * 1.8f, -0.9f, z * 1.8f), 0.04f, Palette.Ink);
        var renderer = balloon.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        var drift = balloon.AddComponent<Drift>();
        drift.Speed = 0.25f;
        // The range is taken from the balloon's own place, so Position must be set before: X near
        // 20.9 gives about -9 to 51.
        drift.MinX = balloon.Transform.Position.X - 30f;
        drift.MaxX = balloon.Transform.Position.X + 30f;
    }

    /// <summary>A brass tube on a tripod, pointing along +Z and a little up, with the eyepiece at the back.</summary>
    private static Mesh TelescopeMesh()
    {
        var head = new Vector3(0f, 1.3f, 0f);
        // Cylinders stand along y, so a turn of 90 - 12 = 78 degrees about x lays them forward
        // with 12 degrees of rise. The same turn makes UnitY into about (0, 0.21, 0.98), the axis
        // on which the parts are spaced.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - Elevation * MathF.PI / 180f);
        var along = Vector3.Transform(Vector3.UnitY, tilt);
        var kit = new PropKit("Telescope");
        for (var i = 0; i < 3; i++)
        {
            // The feet are a third of a turn apart; the added 0.5 rad turns the whole tripod, to
            // about 29, 149 and 269 degrees.
            var a = i * MathF.Tau / 3f + 0.5f;
            kit.Rod(head, new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f), 0.035f, Palette.Navy);
        }
        kit.Sphere(head, 0.16f, Palette.Navy)
            .Cylinder(head + along * 0.2f, 0.11f, 1.0f, Palette.SunnyYellow, tilt)
            .Cylinder(head + along * 0.72f, 0.15f, 0.14f, Palette.Tangerine, tilt)
            .Cylinder(head - along * 0.34f, 0.05f, 0.16f, Palette.Ink, tilt)
            .Cylinder(head + along * 0.8f, 0.12f, 0.02f, Palette.Sky, tilt);
        return kit.Build();
    }
}
