/*
 * Builds display characters as scene objects under a parent that the caller supplies. Friend picks
 * a body by index; the humanoid ones come from Person, which gives each its own controller from
 * Waving, while the dog and the robot are built separately. Accessory helpers take a finished rig,
 * hang prop meshes on its bones through Attach and return the same rig, so the calls nest inside
 * the switch. The switch order has to match StoreCatalogue.Friends, because names come from that
 * list and bodies from here.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Content.Props;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Scenes.Menus;

/// <summary>
/// The people of the menu screens: display characters that stand and wave now and then (no game components), and
/// the nine friends of the club, each drawn as the procedural character it is.
/// </summary>
internal static class MenuCast
{
    public static readonly HumanoidLook GrandpaPip = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#EDEDED"),
        Top = Color.FromHex("#8D5B3A"),
        Bottom = Palette.Slate,
        Shoes = Palette.Ink,
        HairStyle = HairStyle.Bald,
        TopStyle = TopStyle.LongSleeve,
        Moustache = true,
    };

    public static readonly HumanoidLook GrannyFern = new()
    {
        Skin = Palette.SkinLight,
        Hair = Color.FromHex("#B9B9B9"),
        Top = Color.FromHex("#5FA55A"),
        Bottom = Color.FromHex("#6D5A8C"),
        Shoes = Palette.WarmWood,
        HairStyle = HairStyle.Bun,
        TopStyle = TopStyle.Dress,
        BottomStyle = BottomStyle.Skirt,
        Glasses = true,
    };

    /// <summary>
    /// The copy keeps whatever is not listed here, such as skin and hair, so a change to Leo's look
    /// in PlayerBuilder reaches the dinosaur version too.
    /// </summary>
    public static readonly HumanoidLook DinoLeo = PlayerBuilder.Leo with
    {
        Top = Color.FromHex("#4CAF50"),
        Bottom = Color.FromHex("#4CAF50"),
        Shoes = Color.FromHex("#2E7D32"),
        TopStyle = TopStyle.LongSleeve,
    };

    private static readonly Color Silver = Color.FromHex("#C9D1D9");

    /// <summary>A controller that stands idle and waves every few seconds, from the first frame on.</summary>
    public static AnimatorController Waving(ClipLibrary clips, string name, float restLoops = 1.6f)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(CharacterStates.Idle, clips.Idle);
        var wave = layer.AddState(CharacterStates.Wave, clips.Wave);
        // Exit times count in clip loops: with 1.6, idle plays once in full and 60% of a second
        // time before the 0.3 s blend into the wave starts. People given different values drift
        // out of step instead of waving together.
        idle.AddTransition(wave).AfterExitTime(restLoops).OverSeconds(0.3f);
        // Leaves at 92% of the wave, so the blend back to idle begins before the clip reaches its
        // end.
        wave.AddTransition(idle).AfterExitTime(0.92f).OverSeconds(0.3f);
        return controller;
    }

    /// <summary>A person of the menu screens standing at <paramref name="position"/>, turned by <paramref name="heading"/> degrees.</summary>
    public static HumanoidRig Person(Engine engine, string name, HumanoidProportions proportions, HumanoidLook look, Vector3 position, float heading,
        Transform? parent, float restLoops = 1.6f)
    {
        // The clip library is made from the same proportions as the body, so the two must be
        // changed together.
        var rig = HumanoidBuilder.Create(engine, name, proportions, look, Waving(new ClipLibrary(proportions), name + "Ctrl", restLoops), position, parent);
        // Set again after creation so that the position counts in the parent's space; Friend
        // relies on this to put a character on its podium with a zero vector.
        rig.Owner.Transform.LocalPosition = position;
        rig.Owner.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, heading, 0f);
        return rig;
    }

    /// <summary>Friend <paramref name="index"/> of <see cref="StoreCatalogue.Friends"/>, standing on the origin of <paramref name="parent"/> facing +Z.</summary>
    public static SceneObject Friend(Engine engine, int index, Transform parent)
    {
        // The name lookup runs before the switch, so an index outside the catalogue already fails
        // here. The switch's last arm catches an index that the catalogue has but no body is
        // written for, such as 9 after a tenth entry is added.
        var name = StoreCatalogue.Friends[index].Name;
        return index switch
        {
            0 => Backpack(Person(engine, name, HumanoidProportions.Child, PlayerBuilder.Leo, Vector3.Zero, 0f, parent)).Owner,
            1 => Person(engine, name, HumanoidProportions.Child, CastLooks.Lila, Vector3.Zero, 0f, parent).Owner,
            2 => Person(engine, name, HumanoidProportions.Adult, CastLooks.Mum, Vector3.Zero, 0f, parent).Owner,
            3 => PartyHat(Person(engine, name, HumanoidProportions.Baby, CastLooks.Bo, Vector3.Zero, 0f, parent)).Owner,
            4 => Dog(engine, name, parent),
            5 => FlatCapAndStick(Person(engine, name, HumanoidProportions.Adult, GrandpaPip, Vector3.Zero, 0f, parent)).Owner,
            6 => Shawl(Person(engine, name, HumanoidProportions.Adult, GrannyFern, Vector3.Zero, 0f, parent)).Owner,
            7 => Robot(engine, name, parent),
            8 => DinoSuit(Person(engine, name, HumanoidProportions.Child, DinoLeo, Vector3.Zero, 0f, parent)).Owner,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The club has nine friends."),
        };
    }

    /// <summary>
    /// Offsets start from the chest's back surface. The main box is 0.13 deep and centred 0.07
    /// behind it, leaving a 0.005 gap, and the pocket sticks out 0.025 beyond the box.
    /// </summary>
    private static HumanoidRig Backpack(HumanoidRig rig)
    {
        var p = rig.Proportions;
        Attach(rig, BoneNames.Chest, "Backpack", new PropKit("Backpack")
            .Box(new Vector3(0f, 0f, -p.ChestHalfDepth - 0.07f), new Vector3(0.26f, 0.3f, 0.13f), Palette.Tangerine)
            .Box(new Vector3(0f, -0.06f, -p.ChestHalfDepth - 0.14f), new Vector3(0.2f, 0.12f, 0.04f), Palette.Tangerine * 0.85f));
        return rig;
    }

    /// <summary>
    /// Sizes are multiples of the head diameter, so the hat fits any head; the cone's tip at about
    /// 1.33 heads ends inside the ball centred at 1.36.
    /// </summary>
    private static HumanoidRig PartyHat(HumanoidRig rig)
    {
        var head = rig.Proportions.HeadDiameter;
        Attach(rig, BoneNames.Head, "PartyHat", new PropKit("PartyHat")
            .Cone(new Vector3(0f, head * 1.05f, 0f), head * 0.22f, head * 0.55f, Palette.Bubblegum)
            .Sphere(new Vector3(0f, head * 1.36f, 0f), head * 0.12f, Palette.SunnyYellow));
        return rig;
    }

    /// <summary>
    /// The cap scales with the head, and its peak reaches 0.6 head diameters forward, past the 0.5
    /// radius of the crown. The stick has a fixed length: 0.95 centred 0.35 below the hand, so
    /// about 0.83 hangs beneath it.
    /// </summary>
    private static HumanoidRig FlatCapAndStick(HumanoidRig rig)
    {
        var head = rig.Proportions.HeadDiameter;
        Attach(rig, BoneNames.Head, "FlatCap", new PropKit("FlatCap")
            .Cylinder(new Vector3(0f, head * 0.93f, -0.01f), head * 0.5f, 0.08f, Color.FromHex("#6B4F3A"))
            .Box(new Vector3(0f, head * 0.88f, head * 0.45f), new Vector3(head * 0.7f, 0.03f, head * 0.3f), Color.FromHex("#6B4F3A")));
        Attach(rig, BoneNames.RightHand, "WalkingStick", new PropKit("WalkingStick")
            .Cylinder(new Vector3(0f, -0.35f, 0.04f), 0.022f, 0.95f, Palette.WarmWood * 0.7f));
        return rig;
    }

    /// <summary>
    /// The height is worked out relative to the chest bone, hence the subtraction of ChestHeight,
    /// and the radius exceeds the half shoulder width by 0.06 so the ring clears the shoulders.
    /// </summary>
    private static HumanoidRig Shawl(HumanoidRig rig)
    {
        var p = rig.Proportions;
        Attach(rig, BoneNames.Chest, "Shawl", new PropKit("Shawl")
            .Cylinder(new Vector3(0f, p.TorsoLength - p.ChestHeight - 0.05f, 0f), p.ShoulderHalfWidth + 0.06f, 0.12f, Color.FromHex("#2E7D32")));
        return rig;
    }

    private static HumanoidRig DinoSuit(HumanoidRig rig)
    {
        var head = rig.Proportions.HeadDiameter;
        var green = Color.FromHex("#43A047");
        // The spikes run over the crown and down the back: the first sits at height 1.02 heads
        // tilted 0.5 radians, the fourth at 0.48 heads tilted 1.55, pointing almost straight back.
        var spikes = new PropKit("DinoHood").Sphere(new Vector3(0f, head * 0.55f, -0.02f), new Vector3(head * 1.08f, head * 1.06f, head * 1.04f), green);
        for (var i = 0; i < 4; i++)
            spikes.Cone(new Vector3(0f, head * (1.02f - i * 0.18f), -head * (0.12f + i * 0.16f)), 0.05f, 0.12f, Palette.SunnyYellow,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f - i * 0.35f));
        Attach(rig, BoneNames.Head, "DinoHood", spikes);
        // A quarter turn lays the cone backwards and the extra 0.35 radians, about 20 degrees,
        // lets its tip droop.
        Attach(rig, BoneNames.Hips, "DinoTail", new PropKit("DinoTail")
            .Cone(new Vector3(0f, -0.02f, -0.3f), 0.11f, 0.5f, green, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f - 0.35f)));
        return rig;
    }

    private static SceneObject Dog(Engine engine, string name, Transform parent)
    {
        var dog = AnimalBuilder.Dog(engine, name, Vector3.Zero, parent);
        // Scaling the root enlarges the whole dog evenly about the point where it stands.
        dog.Root.Transform.LocalScale = new Vector3(1.6f);
        return dog.Root;
    }

    /// <summary>Robo Rolo: a silver toy robot of boxes on wheel feet, with a blinking antenna light.</summary>
    private static SceneObject Robot(Engine engine, string name, Transform parent)
    {
        var root = new SceneObject(engine, name, parent);
        // Parts are placed from the ground up in the root's space: wheels of radius 0.1 centred at
        // 0.1 touch the floor, and details at depth 0.165 stand just proud of the body's front
        // face at 0.16.
        var kit = new PropKit("RoboRolo")
            .Cylinder(new Vector3(-0.16f, 0.1f, 0f), 0.1f, 0.08f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Cylinder(new Vector3(0.16f, 0.1f, 0f), 0.1f, 0.08f, Palette.Ink, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.46f, 0.5f, 0.32f), Silver)
            .Box(new Vector3(0f, 0.47f, 0.165f), new Vector3(0.26f, 0.2f, 0.02f), Palette.Sky)
            .Box(new Vector3(-0.3f, 0.5f, 0f), new Vector3(0.1f, 0.34f, 0.1f), Silver * 0.9f)
            .Box(new Vector3(0.3f, 0.5f, 0f), new Vector3(0.1f, 0.34f, 0.1f), Silver * 0.9f)
            .Box(new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 0.34f, 0.32f), Silver)
            .Sphere(new Vector3(-0.09f, 0.93f, 0.165f), 0.08f, Palette.Ink)
            .Sphere(new Vector3(0.09f, 0.93f, 0.165f), 0.08f, Palette.Ink)
            .Box(new Vector3(0f, 0.84f, 0.165f), new Vector3(0.14f, 0.03f, 0.02f), Palette.Coral)
            .Cylinder(new Vector3(0f, 1.14f, 0f), 0.015f, 0.16f, Palette.Slate)
            .Sphere(new Vector3(0f, 1.24f, 0f), 0.07f, Palette.Coral);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        renderer.ShadowRadius = 0.35f;
        return root;
    }

    /// <summary>
    /// The bone becomes the part's parent, so kit coordinates are in that bone's space and the part
    /// follows its animation. The kit is built here, so every shape must be added before the call.
    /// </summary>
    private static void Attach(HumanoidRig rig, string bone, string name, PropKit kit)
    {
        var part = new SceneObject(rig.Owner.Engine, name, rig.Bone(bone));
        part.AddComponent<MeshRenderer>().Mesh = kit.Build();
    }
}
