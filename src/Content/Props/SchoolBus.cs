/*
 * Assembles a school bus from simple coloured shapes, seats two characters in it and hands the
 * caller the parts it may show, move or play. The static factory hangs body, glass, sign, doors,
 * riders and horn under one root object, switches that root off, and wraps the references through
 * the private constructor. Nothing here runs per frame: the caller turns Root on, swaps the door
 * objects and drives the rigs. Parts are placed in the bus's own space, with y = 0 at the ground
 * and +X to the front.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Platform.Animation;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Props;

/// <summary>
/// The yellow school bus, driving +X with its door on the kerb side (−Z) near the front: Gus at the wheel in his
/// cap and Zoe on a seat by the door's windows, both sitting (and able to wave from their seats); the door as two
/// pieces a cutscene switches (closed, folded open); a horn. Hidden until a cutscene shows it.
/// </summary>
internal sealed class SchoolBus
{
    /// <summary>
    /// Build and DoorStep both put the door's middle 1.0 behind the front, 8.4 / 2 − 1.0 = 3.2, so
    /// that offset has to change in both places.
    /// </summary>
    public const float Length = 8.4f;
    public const float Width = 2.4f;

    private SchoolBus(SceneObject root, SceneObject doorClosed, SceneObject doorOpen, HumanoidRig gus, HumanoidRig zoe, AudioSource horn)
    {
        Root = root;
        DoorClosed = doorClosed;
        DoorOpen = doorOpen;
        Gus = gus;
        Zoe = zoe;
        Horn = horn;
    }

    public SceneObject Root { get; }

    public SceneObject DoorClosed { get; }

    /// <summary>
    /// Starts inactive while DoorClosed starts active; nothing links the two, so a caller that
    /// switches one must switch the other too.
    /// </summary>
    public SceneObject DoorOpen { get; }

    public HumanoidRig Gus { get; }

    public HumanoidRig Zoe { get; }

    public AudioSource Horn { get; }

    /// <summary>The door's middle at kerb level, in the bus's own space: where a child climbs in.</summary>
    public static Vector3 DoorStep => new(Length / 2f - 1.0f, 0f, -Width / 2f);

    public static SchoolBus Build(Engine engine, Transform parent, Vector3 at, CastBuilder cast)
    {
        const float length = Length;
        const float width = Width;
        const float half = length / 2f;
        var bus = new SceneObject(engine, "SchoolBus", parent);
        // The children below use LocalPosition; this sets Position, so the bus lands at a world
        // point whatever the parent's own place.
        bus.Transform.Position = at;

        // The lower body ends at y = 1.35 and the roof band starts at 2.3, leaving the strip for
        // posts and panes. It all becomes one mesh, so a piece to be switched separately needs its
        // own object, as the doors have.
        var body = new PropKit("SchoolBusBody")
            .Box(new Vector3(0f, 0.85f, 0f), new Vector3(length, 1.0f, width), Palette.SunnyYellow)
            .Box(new Vector3(0f, 2.45f, 0f), new Vector3(length, 0.3f, width), Palette.SunnyYellow)
            .Box(new Vector3(0f, 2.62f, 0f), new Vector3(length - 0.3f, 0.06f, width - 0.3f), Color.White)
            .Box(new Vector3(-half + 0.1f, 1.85f, 0f), new Vector3(0.2f, 0.9f, width), Palette.SunnyYellow)
            .Box(new Vector3(0f, 0.6f, width / 2f + 0.01f), new Vector3(length, 0.08f, 0.02f), Palette.Ink)
            .Box(new Vector3(0f, 0.6f, -width / 2f - 0.01f), new Vector3(length, 0.08f, 0.02f), Palette.Ink)
            .Box(new Vector3(half + 0.05f, 0.55f, 0f), new Vector3(0.15f, 0.3f, width + 0.1f), Palette.Slate)
            .Box(new Vector3(half + 0.02f, 0.95f, 0.8f), new Vector3(0.06f, 0.2f, 0.3f), Color.White)
            .Box(new Vector3(half + 0.02f, 0.95f, -0.8f), new Vector3(0.06f, 0.2f, 0.3f), Color.White)
            .Box(new Vector3(1.4f, 1.7f, 0f), new Vector3(0.08f, 0.02f, 0.02f), Palette.Ink);
        // Window posts stand at x = −2.8, −1.3, 0.2, 1.7 and 3.2; the next, 4.7, fails the limit
        // of 3.7.
        for (var x = -half + 1.4f; x < half - 0.5f; x += 1.5f)
            foreach (var side in new[] { -1f, 1f })
                body.Box(new Vector3(x, 1.85f, side * (width / 2f - 0.04f)), new Vector3(0.14f, 0.9f, 0.08f), Palette.SunnyYellow);
        // These corner posts fill z from 0.9 to 1.2 on each side, which is why the windscreen pane
        // is only width − 0.6 = 1.8 wide.
        body.Box(new Vector3(half - 0.08f, 1.85f, width / 2f - 0.15f), new Vector3(0.16f, 0.9f, 0.3f), Palette.SunnyYellow)
            .Box(new Vector3(half - 0.08f, 1.85f, -width / 2f + 0.15f), new Vector3(0.16f, 0.9f, 0.3f), Palette.SunnyYellow);
        // The centre height equals the tyre radius, 0.45, so the wheels just touch the ground.
        foreach (var x in new[] { -half + 1.4f, half - 1.6f })
            foreach (var side in new[] { -1f, 1f })
                body.Cylinder(new Vector3(x, 0.45f, side * (width / 2f - 0.1f)), 0.45f, 0.3f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
                    .Cylinder(new Vector3(x, 0.45f, side * (width / 2f + 0.06f)), 0.2f, 0.02f, Color.FromHex("#C9CED6"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        for (var x = -half + 1.2f; x < half - 1.5f; x += 1.5f)
            body.Box(new Vector3(x, 0.75f, -0.6f), new Vector3(0.5f, 0.1f, 0.8f), Palette.Ocean)
                .Box(new Vector3(x - 0.22f, 1.05f, -0.6f), new Vector3(0.08f, 0.6f, 0.8f), Palette.Ocean);
        Renderer(bus, body.Build(), new Material(Color.White));
        var glass = new SceneObject(engine, "Windows", bus.Transform);
        var panes = new PropKit("BusWindows")
            .Box(new Vector3(0f, 1.85f, width / 2f - 0.05f), new Vector3(length - 0.2f, 0.9f, 0.02f), Color.White)
            .Box(new Vector3(0f, 1.85f, -width / 2f + 0.05f), new Vector3(length - 0.2f, 0.9f, 0.02f), Color.White)
            .Box(new Vector3(half - 0.05f, 1.85f, 0f), new Vector3(0.02f, 0.9f, width - 0.6f), Color.White);
        // Opacity is set on the material, so the glass needs its own object and renderer apart
        // from the opaque body.
        Renderer(glass, panes.Build(), new Material(Palette.Sky.WithAlpha(0.28f)) { Unlit = true });
        var sign = new SceneObject(engine, "BusSign", bus.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 1.0f, -width / 2f - 0.03f);
        var label = sign.AddComponent<WorldLabel>();
        label.Text = "SCHOOL BUS";
        label.Size = 0.34f;
        label.Bold = true;
        label.Billboard = false;
        label.Color = Palette.Ink;
        label.OutlineColor = Color.Clear;

        // Centred 0.02 outside the body's side, so the 0.04 thick panel has its back flush with
        // it; the window and centre line step out further to stay visible.
        var doorAt = new Vector3(half - 1.0f, 1.35f, -width / 2f - 0.02f);
        var closed = new SceneObject(engine, "DoorClosed", bus.Transform);
        Renderer(closed, new PropKit("BusDoor")
            .Box(doorAt, new Vector3(0.9f, 1.9f, 0.04f), Palette.SunnyYellow * 0.92f)
            .Box(doorAt + new Vector3(0f, 0.25f, -0.01f), new Vector3(0.7f, 0.8f, 0.03f), Palette.Sky * 0.8f)
            .Box(doorAt + new Vector3(0f, 0f, -0.02f), new Vector3(0.02f, 1.9f, 0.02f), Palette.Ink).Build(), new Material(Color.White));
        var open = new SceneObject(engine, "DoorOpen", bus.Transform);
        var folded = new PropKit("BusDoorOpen");
        foreach (var side in new[] { -1f, 1f })
            folded.Box(doorAt + new Vector3(side * 0.42f, 0f, 0.06f), new Vector3(0.1f, 1.9f, 0.25f), Palette.SunnyYellow * 0.92f);
        folded.Box(new Vector3(doorAt.X, 0.25f, -width / 2f - 0.15f), new Vector3(0.9f, 0.06f, 0.3f), Palette.Slate);
        Renderer(open, folded.Build(), new Material(Color.White));
        open.SetActive(false);

        var gus = cast.StoryCharacter("Gus", "Gus", CastLooks.Gus, grownUp: true, Vector3.Zero, 90f, bus.Transform);
        gus.Owner.Transform.LocalPosition = new Vector3(half - 1.0f, 0.42f, 0.55f);
        Seated(gus);
        Accessories.Cap(gus, Palette.Ocean, Palette.Navy);
        var zoe = cast.StoryCharacter("ZoeOnBus", "Zoe", CastLooks.Zoe, grownUp: false, Vector3.Zero, 180f, bus.Transform);
        zoe.Owner.Transform.LocalPosition = new Vector3(half - 3.0f, 0.42f, -0.6f);
        Seated(zoe);
        // The proportions must match the grownUp flag each rig was made with. The casts throw if a
        // controller is of another type.
        EverydayClips.Add((AnimatorController)gus.Animator!.Controller!, HumanoidProportions.Adult, EverydayClips.SitWave);
        EverydayClips.Add((AnimatorController)zoe.Animator!.Controller!, HumanoidProportions.Child, EverydayClips.SitWave);
        var horn = new SceneObject(engine, "BusHornSpeaker", bus.Transform).AddComponent<AudioSource>();
        // Hiding the root hides every part at once and leaves the closed door as the one chosen
        // when the bus appears.
        bus.SetActive(false);
        return new SchoolBus(bus, closed, open, gus, zoe, horn);
    }

    /// <summary>
    /// Sitting is set as the character's default action; a rig without the behaviour or a default
    /// action fails here with a null reference.
    /// </summary>
    private static void Seated(HumanoidRig rig) => rig.Owner.GetComponent<Game.scripting.HumanoidBehavior>()!.DefaultAction!.ActionToPerform = CharacterStates.Sit;

    private static void Renderer(SceneObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
