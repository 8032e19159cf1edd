/*
 * Builds a dog and a cat that move through animation clips written in code. Dog and Cat each pick
 * a Shape, have Rig create the bones from it, hang meshes on them through Part and Paws, then give
 * the root an Animator with an avatar and a controller whose states play the clips. Bone names tie
 * this together: the same strings name the scene objects, key the bone dictionary and the avatar,
 * and address bones in the clips. Rig must run first, and the avatar is taken while the bones
 * still stand as Rig placed them.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Props;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>
/// The town's animals: Biscuit the dog and Whiskers the cat. Each is a small rig (body, head, tail, four legs;
/// facing +Z, paws on y = 0) drawn from rounded primitives, one renderer per bone, with an animator.
/// </summary>
public static class AnimalBuilder
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Tail = "Tail";
    /// <summary>
    /// Rig, Trot and SitWag pick legs by index (front pair 0 and 1, back pair 2 and 3, left before
    /// right), while Sleep looks for "Front" in the name, so a new order or name must be carried
    /// into all of them.
    /// </summary>
    public static readonly string[] Legs = ["LegFrontLeft", "LegFrontRight", "LegBackLeft", "LegBackRight"];

    /// <summary>
    /// The colours stand above the shapes because static fields initialise in textual order; placed
    /// below, they would still be default when DogShape and CatShape copy them.
    /// </summary>
    public static readonly Color Golden = Color.FromHex("#E8B04B");
    public static readonly Color CatGrey = Color.FromHex("#9A9DA6");

    /// <summary>
    /// The Animator sits on Root itself, and the avatar's bone paths start just below it.
    /// </summary>
    public sealed record Animal(SceneObject Root, Animator Animator);

    /// <summary>
    /// The sizes that Rig, Paws and some clips derive from, so changing one moves joints, leg
    /// meshes and poses together.
    /// </summary>
    private sealed record Shape(float Length, float Height, float Girth, float LegLength, float HeadSize, Color Fur, Color Belly);

    private static readonly Shape DogShape = new(0.62f, 0.46f, 0.3f, 0.26f, 0.3f, Golden, Color.FromHex("#F6D9A0"));
    private static readonly Shape CatShape = new(0.42f, 0.3f, 0.2f, 0.16f, 0.22f, CatGrey, Color.FromHex("#D9DBE0"));

    /// <summary>
    /// Biscuit: a golden dog with floppy ears and a red collar. His controller trots by default and sits
    /// wagging while the int "arguement" is 1.
    /// </summary>
    public static Animal Dog(Engine engine, string name, Vector3 position, Transform? parent = null)
    {
        var (root, bones) = Rig(engine, name, DogShape, position, parent);
        var s = DogShape;
        // A capsule stands along Y, so a quarter turn about X lays it along the body's Z axis. The
        // collar turns only about 69 degrees (pi / 2.6), which leaves it slanted at the neck end.
        Part(bones[Body], "Fur", new PropKit("DogBody")
            .Capsule(Vector3.Zero, s.Girth / 2f, s.Length, s.Fur, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Sphere(new Vector3(0f, -0.05f, 0.05f), new Vector3(s.Girth * 0.8f, s.Girth * 0.7f, s.Length * 0.7f), s.Belly)
            .Cylinder(new Vector3(0f, 0.05f, s.Length / 2f - 0.02f), s.Girth * 0.47f, 0.05f, Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2.6f)));
        var h = s.HeadSize;
        // Depths along Z mostly scale with the head size, but eye spacing and heights are fixed
        // numbers, so a different HeadSize needs those adjusted by hand.
        Part(bones[Head], "Face", new PropKit("DogHead")
            .Sphere(new Vector3(0f, 0.04f, 0.04f), new Vector3(h, h * 0.95f, h), s.Fur)
            .Sphere(new Vector3(0f, -0.01f, h * 0.55f), new Vector3(h * 0.55f, h * 0.42f, h * 0.6f), s.Belly)
            .Sphere(new Vector3(0f, 0.03f, h * 0.85f), 0.07f, Palette.Ink)
            .Sphere(new Vector3(-0.07f, 0.1f, h * 0.42f), 0.07f, Color.White)
            .Sphere(new Vector3(0.07f, 0.1f, h * 0.42f), 0.07f, Color.White)
            .Sphere(new Vector3(-0.07f, 0.1f, h * 0.47f), 0.035f, Palette.Ink)
            .Sphere(new Vector3(0.07f, 0.1f, h * 0.47f), 0.035f, Palette.Ink)
            .Sphere(new Vector3(-h * 0.5f, 0.0f, 0.0f), new Vector3(0.07f, 0.24f, 0.14f), s.Fur * 0.82f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f))
            .Sphere(new Vector3(h * 0.5f, 0.0f, 0.0f), new Vector3(0.07f, 0.24f, 0.14f), s.Fur * 0.82f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f))
            .Sphere(new Vector3(0f, -0.07f, h * 0.68f), new Vector3(0.06f, 0.02f, 0.08f), Palette.Coral));
        // The negative tilt leans the tip backwards, and the raised centre keeps the lower end
        // near the bone, so turning the bone swings the tail from its base.
        Part(bones[Tail], "Tail", new PropKit("DogTail").Capsule(new Vector3(0f, 0.12f, -0.04f), 0.045f, 0.3f, s.Fur, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f)));
        Paws(bones, s);
        var animator = root.AddComponent<Animator>();
        // CreateAvatar reads the bones' current local transforms, so it has to run before any clip
        // has moved them.
        animator.Avatar = CreateAvatar(name, root.Transform, bones);
        animator.Controller = DogController(s);
        return new Animal(root, animator);
    }

    /// <summary>
    /// Whiskers: a grey striped cat. The controller's "Action" with "ActionID" 2 curls her up asleep, as the
    /// non-player characters' numbered actions expect.
    /// </summary>
    public static Animal Cat(Engine engine, string name, Vector3 position, Transform? parent = null)
    {
        var (root, bones) = Rig(engine, name, CatShape, position, parent);
        var s = CatShape;
        var stripes = new PropKit("CatBody")
            .Capsule(Vector3.Zero, s.Girth / 2f, s.Length, s.Fur, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        // Bars at z = -0.1, 0 and 0.1. Their centres lie at 0.2 * 0.46 = 0.092, just under the
        // body's radius of 0.1, so they break through along the back.
        for (var i = 0; i < 3; i++)
            stripes.Box(new Vector3(0f, s.Girth * 0.46f, -0.1f + i * 0.1f), new Vector3(s.Girth * 0.7f, 0.02f, 0.035f), s.Fur * 0.6f);
        Part(bones[Body], "Fur", stripes);
        var h = s.HeadSize;
        Part(bones[Head], "Face", new PropKit("CatHead")
            .Sphere(new Vector3(0f, 0.03f, 0.03f), new Vector3(h, h * 0.9f, h * 0.9f), s.Fur)
            .Cone(new Vector3(-0.06f, 0.15f, 0.02f), 0.045f, 0.09f, s.Fur * 0.85f)
            .Cone(new Vector3(0.06f, 0.15f, 0.02f), 0.045f, 0.09f, s.Fur * 0.85f)
            .Sphere(new Vector3(0f, 0.0f, h * 0.45f), new Vector3(0.1f, 0.07f, 0.06f), s.Belly)
            .Sphere(new Vector3(0f, 0.02f, h * 0.5f), 0.03f, Palette.Bubblegum)
            .Box(new Vector3(-0.045f, 0.06f, h * 0.42f), new Vector3(0.05f, 0.012f, 0.01f), Palette.Ink)
            .Box(new Vector3(0.045f, 0.06f, h * 0.42f), new Vector3(0.05f, 0.012f, 0.01f), Palette.Ink));
        Part(bones[Tail], "Tail", new PropKit("CatTail").Capsule(new Vector3(0f, 0.13f, -0.05f), 0.025f, 0.32f, s.Fur * 0.8f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f)));
        Paws(bones, s);
        var animator = root.AddComponent<Animator>();
        animator.Avatar = CreateAvatar(name, root.Transform, bones);
        animator.Controller = CatController(s);
        return new Animal(root, animator);
    }

    /// <summary>
    /// Head, tail and legs are all children of the body bone, so whatever a clip does to Body
    /// carries them along and has to be countered where they should stay put.
    /// </summary>
    private static (SceneObject Root, Dictionary<string, Transform> Bones) Rig(Engine engine, string name, Shape s, Vector3 position, Transform? parent)
    {
        var root = new SceneObject(engine, name, parent);
        root.Transform.Position = position;
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // The bone name becomes both the object's name and the dictionary key; PathFrom and the
        // body test in Part read the former, clips and avatar use the latter.
        Transform Add(string bone, Transform under, Vector3 at)
        {
            var t = new SceneObject(engine, bone, under).Transform;
            t.LocalPosition = at;
            bones[bone] = t;
            return t;
        }

        // With the hips 0.3 girths below this, the feet land on y = 0. For the dog the body is at
        // 0.26 + 0.105 = 0.365 and the hips at 0.365 - 0.09 = 0.275.
        var body = Add(Body, root.Transform, new Vector3(0f, s.LegLength + s.Girth * 0.35f, 0f));
        Add(Head, body, new Vector3(0f, s.Girth * 0.55f, s.Length / 2f + s.HeadSize * 0.1f));
        Add(Tail, body, new Vector3(0f, s.Girth * 0.25f, -s.Length / 2f + 0.02f));
        var hipY = -s.Girth * 0.3f;
        Add(Legs[0], body, new Vector3(-s.Girth * 0.3f, hipY, s.Length * 0.32f));
        Add(Legs[1], body, new Vector3(s.Girth * 0.3f, hipY, s.Length * 0.32f));
        Add(Legs[2], body, new Vector3(-s.Girth * 0.3f, hipY, -s.Length * 0.32f));
        Add(Legs[3], body, new Vector3(s.Girth * 0.3f, hipY, -s.Length * 0.32f));
        return (root, bones);
    }

    private static void Paws(Dictionary<string, Transform> bones, Shape s)
    {
        // Equals the hip's height above the root, since 0.35 - 0.3 = 0.05 girths: 0.275 for the
        // dog, 0.17 for the cat. Change it together with the body and hip heights in Rig.
        var leg = s.LegLength + s.Girth * 0.05f;
        foreach (var name in Legs)
            Part(bones[name], "Leg", new PropKit(name)
                .Capsule(new Vector3(0f, -leg / 2f, 0f), s.Girth * 0.17f, leg, s.Fur)
                .Sphere(new Vector3(0f, -leg + 0.02f, 0.03f), new Vector3(s.Girth * 0.38f, s.Girth * 0.22f, s.Girth * 0.5f), s.Belly));
    }

    /// <summary>
    /// The mesh goes on a child such as "Body.Fur", which stays out of the bone dictionary and so
    /// out of the avatar; it moves only because its bone does.
    /// </summary>
    private static void Part(Transform bone, string label, PropKit kit)
    {
        var holder = new SceneObject(bone.SceneObject.Engine, bone.SceneObject.Name + "." + label, bone);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        // The radius is set on the body's renderer alone, and is the same 0.4 for both animals.
        if (bone.SceneObject.Name == Body)
            renderer.ShadowRadius = 0.4f;
    }

    private static AnimatorController DogController(Shape s)
    {
        // This exact spelling is the parameter's key: both transitions and any code that sets it
        // must match it.
        var c = new AnimatorController("DogCtrl").AddInt("arguement");
        var layer = c.AddLayer("Base");
        var trot = layer.AddState("Trot", Trot(s));
        var sit = layer.AddState("SitWag", SitWag(s));
        trot.AddTransition(sit).When("arguement", AnimatorConditionMode.Equals, 1).OverSeconds(0.3f);
        // The exact opposite of the condition above, so 0, 2 or any other value returns to the
        // trot and both transitions can never hold at once.
        sit.AddTransition(trot).When("arguement", AnimatorConditionMode.NotEqual, 1).OverSeconds(0.3f);
        return c;
    }

    private static AnimatorController CatController(Shape s)
    {
        var c = new AnimatorController("CatCtrl").AddBool("Action").AddInt("ActionID");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Idle(s));
        var sleep = layer.AddState("Sleeping", Sleep(s));
        // Falling asleep needs both parameters: with "Action" true and "ActionID" 1 she stays
        // idle.
        idle.AddTransition(sleep).WhenTrue("Action").When("ActionID", AnimatorConditionMode.Equals, 2).OverSeconds(0.5f);
        // Waking looks at "Action" alone, so changing "ActionID" while it stays true leaves her
        // asleep.
        sleep.AddTransition(idle).WhenFalse("Action").OverSeconds(0.5f);
        return c;
    }

    /// <summary>Diagonal pairs of legs swing together, the body bobs twice a stride and the tail wags.</summary>
    private static AnimationClip Trot(Shape s) => new("Trot", 0.5f, true, (w, t) =>
    {
        // One loop is one full turn of phase. The clips use only sines of phase or twice phase,
        // which end where they began, so the loop has no jump.
        var phase = t.Normalized * MathF.Tau;
        var swing = MathF.Sin(phase) * 28f;
        w.Rotate(Legs[0], swing, 0f, 0f);
        w.Rotate(Legs[3], swing, 0f, 0f);
        w.Rotate(Legs[1], -swing, 0f, 0f);
        w.Rotate(Legs[2], -swing, 0f, 0f);
        // The absolute value gives two rises a stride: 0.025 at a quarter and at three quarters,
        // and 0 whenever the legs pass upright.
        w.Offset(Body, new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 0.025f, 0f));
        w.Rotate(Head, MathF.Sin(phase * 2f) * 4f, 0f, 0f);
        w.Rotate(Tail, 10f, MathF.Sin(phase * 2f) * 30f, 0f);
    });

    /// <summary>Sitting on the haunches, front legs straight, head up, tail sweeping fast.</summary>
    private static AnimationClip SitWag(Shape s) => new("SitWag", 0.6f, true, (w, t) =>
    {
        var phase = t.Normalized * MathF.Tau;
        const float lean = -32f;
        // For the dog this drops the body by 0.109, while the backward lean lifts the front hips
        // again, leaving the front paws about 0.01 off the floor. Tune the drop and the lean
        // together.
        w.Offset(Body, new Vector3(0f, -s.LegLength * 0.42f, -s.Length * 0.1f));
        w.Rotate(Body, lean, 0f, 0f);
        // Cancels the lean inherited from the body, so the front legs stay upright.
        w.Rotate(Legs[0], -lean, 0f, 0f);
        w.Rotate(Legs[1], -lean, 0f, 0f);
        w.Rotate(Legs[2], 70f, 0f, 0f);
        w.Rotate(Legs[3], 70f, 0f, 0f);
        // Takes back 25.6 of the 32 degrees, so the head still tips up by 6.4.
        w.Rotate(Head, -lean * 0.8f, 0f, MathF.Sin(phase) * 8f);
        w.Rotate(Tail, 40f, MathF.Sin(phase * 2f) * 45f, 0f);
    });

    private static AnimationClip Idle(Shape s) => new("Idle", 3f, true, (w, t) =>
    {
        var phase = t.Normalized * MathF.Tau;
        // Breathing widens and heightens the body by up to 2 percent; Z stays at 1 so its length
        // holds.
        w.ScaleBy(Body, new Vector3(1f + MathF.Sin(phase) * 0.02f, 1f + MathF.Sin(phase) * 0.02f, 1f));
        w.Rotate(Head, 0f, MathF.Sin(phase) * 20f, 0f);
        w.Rotate(Tail, 20f, MathF.Sin(phase * 2f) * 25f, 0f);
    });

    /// <summary>Curled up: body down on the floor, legs tucked, head resting, slow breathing.</summary>
    private static AnimationClip Sleep(Shape s) => new("Sleeping", 4f, true, (w, t) =>
    {
        var breath = 1f + MathF.Sin(t.Normalized * MathF.Tau) * 0.04f;
        // Lowers the cat's body bone from 0.23 to 0.094, close to its radius of 0.1, so the belly
        // lies about at floor level.
        w.Offset(Body, new Vector3(0f, -s.LegLength * 0.85f, 0f));
        w.ScaleBy(Body, new Vector3(breath, breath, 1f));
        w.Rotate(Body, 0f, 0f, 8f);
        foreach (var leg in Legs)
            w.Rotate(leg, leg.Contains("Front", StringComparison.Ordinal) ? -80f : 80f, 0f, 0f);
        w.Rotate(Head, 25f, -35f, 0f);
        w.Rotate(Tail, 80f, 60f, 0f);
    });

    private static Avatar CreateAvatar(string name, Transform owner, IReadOnlyDictionary<string, Transform> bones)
    {
        var entries = new Dictionary<string, AvatarBone>(StringComparer.Ordinal);
        // Each entry pairs a bone's path from the root with its local position, rotation and scale
        // as built, the pose it has at rest.
        foreach (var (boneName, bone) in bones)
            entries[boneName] = new AvatarBone(PathFrom(owner, bone), bone.LocalPosition, bone.LocalRotation, bone.LocalScale);
        return new Avatar(name, entries);
    }

    private static string PathFrom(Transform owner, Transform bone)
    {
        var names = new List<string>();
        // Climbs from the bone to the owner, leaving the owner out, so names come leaf first and
        // are reversed: the head gives "Body/Head", the body just "Body". The owner must be an
        // ancestor, or the climb runs on to the top of the scene.
        for (var t = bone; t is not null && t != owner; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
