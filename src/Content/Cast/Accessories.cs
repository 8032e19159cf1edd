using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Characters;
using Brightday.Content.Props;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Cast;

/// <summary>
/// What the cast wears or holds, hung on a bone of its rig so it follows the body: a driver's cap, a kitchen
/// apron, a baby's spoon, a toothbrush with its foam and scrubbing sound, a drop of syrup, twinkles round a smile.
/// Things that come and go start hidden; the level shows them.
/// </summary>
internal static class Accessories
{
    private static readonly Color Silver = Color.FromHex("#C9CED6");

    /// <summary>A peaked cap in <paramref name="colour"/> (Gus's is Ocean with a Navy peak).</summary>
    public static SceneObject Cap(HumanoidRig rig, Color colour, Color peak)
    {
        var r = rig.Proportions.HeadRadius;
        return Part(rig.Bone(BoneNames.Head), "Cap", new PropKit("Cap")
            .Sphere(new Vector3(0f, r * 1.45f, 0f), new Vector3(r * 2.1f, r * 1.1f, r * 2.1f), colour)
            .Box(new Vector3(0f, r * 1.3f, r * 1.05f), new Vector3(r * 1.3f, 0.02f, r * 0.7f), peak).Build());
    }

    /// <summary>A red bow tie at the collar.</summary>
    public static void BowTie(HumanoidRig rig)
    {
        var p = rig.Proportions;
        var at = new Vector3(0f, p.ChestHeight * 0.92f, p.ChestHalfDepth + 0.01f);
        Part(rig.Bone(BoneNames.Chest), "BowTie", new PropKit("BowTie")
            .Box(at + new Vector3(-0.04f, 0f, 0f), new Vector3(0.07f, 0.06f, 0.02f), Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f))
            .Box(at + new Vector3(0.04f, 0f, 0f), new Vector3(0.07f, 0.06f, 0.02f), Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f))
            .Box(at, new Vector3(0.025f, 0.03f, 0.025f), Palette.Coral * 0.8f).Build());
    }

    /// <summary>A yellow pencil tucked behind the right ear.</summary>
    public static void PencilBehindEar(HumanoidRig rig)
    {
        var r = rig.Proportions.HeadRadius;
        Part(rig.Bone(BoneNames.Head), "Pencil", new PropKit("Pencil")
            .Box(new Vector3(r * 0.95f, r * 1.05f, -r * 0.1f), new Vector3(0.02f, 0.02f, 0.16f), Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f))
            .Box(new Vector3(r * 0.95f, r * 1.05f - 0.03f, r * 0.08f - 0.01f), new Vector3(0.022f, 0.022f, 0.03f), Palette.Bubblegum).Build());
    }

    /// <summary>A yellow kitchen apron: a bib on the chest and a skirt panel.</summary>
    public static void Apron(HumanoidRig rig)
    {
        var p = rig.Proportions;
        Part(rig.Bone(BoneNames.Chest), "ApronBib", new PropKit("ApronBib")
            .Box(new Vector3(0f, p.ChestHeight * 0.35f, p.ChestHalfDepth + 0.012f), new Vector3(0.22f, 0.24f, 0.012f), Palette.SunnyYellow)
            .Box(new Vector3(0f, p.ChestHeight * 0.35f + 0.03f, p.ChestHalfDepth + 0.02f), new Vector3(0.1f, 0.07f, 0.006f), Color.White).Build());
        Part(rig.Bone(BoneNames.Hips), "ApronSkirt", new PropKit("ApronSkirt")
            .Box(new Vector3(0f, -0.2f, p.ChestHalfDepth + 0.06f), new Vector3(0.34f, 0.42f, 0.012f), Palette.SunnyYellow).Build());
    }

    /// <summary>A spoon in the right hand, for banging on a tray.</summary>
    public static void Spoon(HumanoidRig rig) =>
        Part(rig.Bone(BoneNames.RightHand), "Spoon", new PropKit("Spoon")
            .Box(new Vector3(0f, -0.05f, 0f), new Vector3(0.012f, 0.1f, 0.012f), Silver)
            .Sphere(new Vector3(0f, -0.11f, 0f), new Vector3(0.035f, 0.045f, 0.02f), Silver).Build());

    /// <summary>An orange toothbrush in the right fist, reaching up to the mouth while brushing; hidden.</summary>
    public static SceneObject Toothbrush(HumanoidRig rig)
    {
        var brush = Part(rig.Bone(BoneNames.RightHand), "Toothbrush", new PropKit("Toothbrush")
            .Box(new Vector3(0f, -0.07f, 0f), new Vector3(0.028f, 0.2f, 0.028f), Palette.Tangerine)
            .Box(new Vector3(0f, -0.17f, 0.02f), new Vector3(0.032f, 0.045f, 0.03f), Color.White).Build());
        brush.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        brush.SetActive(false);
        return brush;
    }

    /// <summary>
    /// Foam bubbles at the mouth with the scrubbing loop, playing while shown: the brushing mini-game's
    /// "brushSound", which it switches with the brushing. Hidden.
    /// </summary>
    public static SceneObject BrushingFoam(HumanoidRig rig)
    {
        var kit = new PropKit("Foam");
        foreach (var (x, y, z, d) in new[] { (-0.03f, -0.01f, 0.01f, 0.03f), (0.025f, 0f, 0.012f, 0.026f), (0f, -0.025f, 0.015f, 0.022f), (0.05f, -0.02f, 0f, 0.018f) })
            kit.Sphere(new Vector3(x, y, z), d, Color.White);
        var foam = Part(rig.Bone(BoneNames.Mouth), "BrushSound", kit.Build());
        var sound = foam.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Shared.Get(SoundNames.Brushing);
        sound.Loop = true;
        sound.PlayOnActivate = true;
        foam.SetActive(false);
        return foam;
    }

    /// <summary>A drop of syrup on the tip of the nose; hidden.</summary>
    public static SceneObject Syrup(HumanoidRig rig)
    {
        var r = rig.Proportions.HeadRadius;
        var syrup = Part(rig.Bone(BoneNames.Head), "Syrup", new PropKit("Syrup").Sphere(Vector3.Zero, new Vector3(0.05f, 0.04f, 0.03f), Color.FromHex("#B5651D")).Build());
        var tip = Vector3.Normalize(new Vector3(0f, -0.2f, 0.98f));
        syrup.Transform.LocalPosition = new Vector3(0f, r * 0.92f, 0f) + tip * (r * 1.12f);
        syrup.SetActive(false);
        return syrup;
    }

    /// <summary>Yellow stars round the smile that twinkle for a moment when shown.</summary>
    public static SceneObject SmileTwinkle(HumanoidRig rig)
    {
        var kit = new PropKit("ToothSparkle");
        foreach (var (x, y, r) in new[] { (0.09f, 0.05f, 0.05f), (-0.1f, 0.02f, 0.04f), (0.02f, -0.08f, 0.035f), (-0.04f, 0.1f, 0.03f) })
        {
            kit.Star(new Vector3(x, y, 0f), r, Vector3.UnitZ, Palette.SunnyYellow);
            kit.Star(new Vector3(x, y, 0f), r, -Vector3.UnitZ, Palette.SunnyYellow);
        }
        var sparkle = Part(rig.Bone(BoneNames.Mouth), "ToothSparkle", kit.Build(), unlit: true);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        sparkle.AddComponent<Twinkle>();
        sparkle.SetActive(false);
        return sparkle;
    }

    private static SceneObject Part(Transform bone, string name, Mesh mesh, bool unlit = false)
    {
        var part = new SceneObject(bone.SceneObject.Engine, name, bone);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White) { Unlit = unlit };
        return part;
    }
}
