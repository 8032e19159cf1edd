using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The roundabout's parts the days' scripts reach (stickers ride on its platform).</summary>
internal sealed record RoundaboutParts(SceneObject Platform, Fan Spin, SceneObject Ride, SceneObject Tip);

/// <summary>
/// The yard's roundabout: a low disc of Sunny Yellow and Coral wedges turning at 45° a second. Stepping on it
/// makes Leo ride along (he becomes a child of the platform until he steps off); while he is on it the second
/// context button turns it the other way. A tip points the roundabout out a while after Leo first comes into
/// the yard.
/// </summary>
internal static class Roundabout
{
    public const float Radius = 2.2f;
    public const float Top = 0.14f;
    public const float TurnRate = 45f;
    public const string RideHint = "Wheee! Hold on tight… step off carefully when you're done.";
    public const string TipHint = "Psst! You can ride the roundabout!";

    public static RoundaboutParts Build(Engine engine, Transform grounds, UIManager ui, ContextButtons buttons)
    {
        var root = new SceneObject(engine, "Roundabout", grounds);
        root.Transform.Position = TownPlan.Roundabout;
        var ground = new PropKit("RoundaboutBase")
            .Cylinder(new Vector3(0f, 0.02f, 0f), Radius + 0.5f, 0.04f, Palette.Cream * 0.8f)
            .Cylinder(new Vector3(0f, 0.05f, 0f), 0.35f, 0.1f, Palette.Slate);
        Renderer(root, ground.Build());

        var platform = new SceneObject(engine, "Platform", root.Transform);
        var spin = platform.AddComponent<Fan>();
        spin.y = true;
        spin.speed = TurnRate;
        Renderer(platform, PlatformMesh());
        // A star of six bars stands in for the disc: a box collider would stick its corners out past the rim.
        for (var i = 0; i < 6; i++)
        {
            var bar = new SceneObject(engine, "Deck", platform.Transform);
            bar.Transform.LocalPosition = new Vector3(0f, Top / 2f, 0f);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 6f);
            bar.AddComponent<BoxCollider>().Size = new Vector3(1.2f, Top, Radius * 2f);
        }
        var post = new SceneObject(engine, "Post", platform.Transform);
        post.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var postCollider = post.AddComponent<CapsuleCollider>();
        postCollider.Radius = 0.95f;
        postCollider.Height = 2.2f;

        var ride = RideVolume(engine, platform, ui, buttons, spin);
        var tip = Tip(engine, root, ui);
        return new RoundaboutParts(platform, spin, ride, tip);
    }

    /// <summary>
    /// The volume on top of the platform: carries Leo along, shows the ride hint, and offers "Spin the other
    /// way" on the second context button. A sphere whose widest ring is inside the rim, so standing beside the
    /// roundabout never counts as riding it.
    /// </summary>
    private static SceneObject RideVolume(Engine engine, SceneObject platform, UIManager ui, ContextButtons buttons, Fan spin)
    {
        var ride = new SceneObject(engine, "Ride", platform.Transform);
        ride.Transform.LocalPosition = new Vector3(0f, Top + 0.7f, 0f);
        var volume = ride.AddComponent<SphereCollider>();
        volume.Radius = Radius - 0.25f;
        volume.IsTrigger = true;

        var carry = ride.AddComponent<MakeChildEvent>();
        carry.OnTriggerEnterEvent!.AddPersistentCall(ui, ui.ChangeHint, RideHint, "UI.ChangeHint(ride)");
        carry.OnTriggerExitEvent!.AddPersistentCall(ui, ui.ChangeHint, "", "UI.ChangeHint(\"\")");

        var label = ContextButtons.AddLabel(buttons.ActionButton2, "Label_Spin", "Spin the other way");
        var binder = ride.AddComponent<ButtonEventsAssign>();
        binder.Button = buttons.ActionButton2;
        binder.OnButtonClick!
            .AddSetActive(label, false)
            .AddPersistentCall(spin, spin.Change_Rotation, "Fan.Change_Rotation()");
        var spot = ride.AddComponent<TriggerEvents>();
        spot.OnTriggerEnterEvent!
            .AddSetActive(label, true)
            .AddPersistentCall(binder, binder.AssignEvents, "Binder_Spin.AssignEvents()");
        spot.OnTriggerExitEvent!.AddSetActive(label, false);
        return ride;
    }

    /// <summary>
    /// RoundaboutTip: switched on the first time Leo comes into the yard, it gives its hint eight seconds later,
    /// unless the hint line is busy with the day's own instructions.
    /// </summary>
    private static SceneObject Tip(Engine engine, SceneObject root, UIManager ui)
    {
        var tip = new SceneObject(engine, "RoundaboutTip", root.Transform);
        var delay = tip.AddComponent<EventTriggersDelay>();
        delay.EnableDelay = 8f;
        delay.OnEnableEvent!.AddPersistentCall(ui, () =>
        {
            if (string.IsNullOrEmpty(ui.HintText!.Text))
                ui.ChangeHint(TipHint);
        }, "UI.ChangeHint(tip) when the hint line is empty");
        tip.SetActive(false);

        var yard = new SceneObject(engine, "TT_Yard", root.Transform);
        yard.Transform.Position = new Vector3((SchoolWest + MainFrontX) / 2f, 1f, 0f);
        var box = yard.AddComponent<BoxCollider>();
        box.Size = new Vector3(MainFrontX - SchoolWest, 2f, -FieldFenceZ * 2f);
        box.IsTrigger = true;
        yard.AddComponent<TriggerEvents>().OnTriggerEnterEvent!.AddSetActive(tip, true);
        return tip;
    }

    private static Mesh PlatformMesh()
    {
        var kit = new PropKit("RoundaboutPlatform")
            .SegmentedDisc(new Vector3(0f, Top / 2f + 0.01f, 0f), Radius, Top - 0.02f, 8, [Palette.SunnyYellow, Palette.Coral])
            .Ring(new Vector3(0f, Top + 0.005f, 0f), Radius - 0.06f, 0.1f, 0.01f, 24, Color.White)
            .Cylinder(new Vector3(0f, 0.55f, 0f), 0.12f, 0.9f, Palette.Ocean)
            .Sphere(new Vector3(0f, 1.05f, 0f), 0.3f, Palette.SunnyYellow);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            var rim = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.85f;
            kit.Rod(new Vector3(0f, 0.95f, 0f), rim + new Vector3(0f, 0.95f, 0f), 0.04f, Palette.Ocean)
                .Rod(rim + new Vector3(0f, Top, 0f), rim + new Vector3(0f, 0.95f, 0f), 0.045f, Palette.Ocean);
        }
        return kit.Build();
    }

    private static void Renderer(SceneObject owner, Mesh mesh)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.ShadowRadius = owner.Name == "Platform" ? Radius : 0f;
    }
}
