/*
 * Builds a character's head as meshes grouped by bone and material, with every size and offset a
 * multiple of the head radius, so the face scales with the body. Add places the fixed features on
 * the head bone, then AddEye and AddMouth create child bones of the head, record them in the
 * shared bone dictionary and model around their origins. The head bone must already be in that
 * dictionary. Features are placed by a direction from the head centre times a distance.
 */
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>
/// The head and face: big eyes with a glint (each on its own bone, so a clip can blink them), a smiling mouth
/// on a bone that talking scales, brows, nose, cheeks and ears; glasses and a moustache when asked for.
/// </summary>
internal static class FaceGeometry
{
    private static readonly Color Pupil = Color.FromHex("#1A1B26");
    private static readonly Color MouthColor = Color.FromHex("#7A2E3A");
    private static readonly Color Tongue = Color.FromHex("#F07C8C");

    /// <summary>Centre of the head sphere in the head bone's axes (the bone sits at the top of the neck).</summary>
    public static Vector3 HeadCentre(HumanoidProportions p) => new(0f, p.HeadRadius * 0.92f, 0f);

    /// <summary>
    /// Adds entries to the caller's bone dictionary for both eyes and the mouth, so code that looks
    /// those bones up has to run after this.
    /// </summary>
    public static void Add(BodyParts parts, Dictionary<string, Transform> bones, HumanoidMaterials m, HumanoidProportions p, HumanoidLook look)
    {
        var r = p.HeadRadius;
        var c = HeadCentre(p);
        var head = parts.For(BoneNames.Head, "Skin", m.Skin);
        var detail = parts.For(BoneNames.Head, "Detail", m.Detail);
        BodyShapes.Head(head, c, r, Color.White);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            // The side's sign mirrors x, so one set of numbers serves both halves of the face.
            var s = side.Sign();
            BodyShapes.Ellipsoid(head, c + new Vector3(s * 0.96f * r, -0.08f * r, -0.02f * r), new Vector3(0.2f * r, 0.36f * r, 0.28f * r), Color.White, detail: 0);
            var cheek = Direction(s * 0.55f, -0.3f, 0.78f);
            // At 1.004 r the flat cheek sits just clear of the head's surface; at exactly r the
            // two would flicker or the disc would sink in.
            BodyShapes.Disc(detail, c + cheek * (r * 1.004f), 0.11f * r, Facing(cheek), Color.Lerp(look.Skin, Palette.Bubblegum, 0.55f), segments: 8, aspect: 0.7f);
            var brow = Direction(s * 0.33f, 0.36f, 0.87f);
            // The tilt is applied first, in the brow's own plane, and then the brow is turned
            // outward; the sign of s keeps the two tilts mirrored.
            detail.AppendBox(c + brow * (r * 1.01f), new Vector3(0.24f * r, 0.05f * r, 0.05f * r), look.Hair * 0.8f,
                Facing(brow) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s * 0.12f));
            AddEye(parts, bones, m, p, side, c);
        }
        // Slightly darker than the skin, so the nose stands out from the face behind it.
        BodyShapes.Ellipsoid(detail, c + Direction(0f, -0.2f, 0.98f) * r, new Vector3(0.17f * r, 0.14f * r, 0.14f * r), look.Skin * 0.92f, detail: 0);
        AddMouth(parts, bones, m, p, c);
        if (look.Moustache)
            foreach (var s in new[] { -1f, 1f })
                BodyShapes.Ellipsoid(detail, c + Direction(s * 0.13f, -0.3f, 0.95f) * r, new Vector3(0.3f * r, 0.12f * r, 0.12f * r), look.Hair, detail: 0,
                    rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s * 0.3f));
        if (look.Glasses)
            AddGlasses(detail, c, r);
    }

    private static void AddEye(BodyParts parts, Dictionary<string, Transform> bones, HumanoidMaterials m, HumanoidProportions p, Side side, Vector3 c)
    {
        var r = p.HeadRadius;
        var name = BoneNames.Eye(side);
        var dir = Direction(side.Sign() * 0.34f, -0.05f, 0.94f);
        var eye = new SceneObject(bones[BoneNames.Head].SceneObject.Engine, name, bones[BoneNames.Head]).Transform;
        // The bone sits at the eye's own centre, so scaling it for a blink closes the eye in place
        // instead of sliding it over the face.
        eye.LocalPosition = c + dir * (r * 0.95f);
        eye.LocalRotation = Facing(dir);
        bones[name] = eye;

        var white = parts.For(name, "Detail", m.Detail);
        BodyShapes.Ellipsoid(white, Vector3.Zero, new Vector3(0.3f * r, 0.38f * r, 0.12f * r), Color.White, detail: 1);
        // Just beyond half the white's depth of 0.12 r. The iris lies here, the pupil at 0.070 r
        // and the glint at 0.078 r; keep that order and the gaps, or the layers hide one another
        // or flicker.
        var front = 0.062f * r;
        BodyShapes.Disc(parts.For(name, "Eyes", m.Eyes), new Vector3(0f, -0.02f * r, front), 0.12f * r, Quaternion.Identity, Color.White, aspect: 1.15f);
        BodyShapes.Disc(white, new Vector3(0f, -0.02f * r, front + 0.008f * r), 0.065f * r, Quaternion.Identity, Pupil, segments: 8, aspect: 1.1f);
        BodyShapes.Disc(white, new Vector3(0.045f * r, 0.04f * r, front + 0.016f * r), 0.035f * r, Quaternion.Identity, Color.White, segments: 6);
    }

    private static void AddMouth(BodyParts parts, Dictionary<string, Transform> bones, HumanoidMaterials m, HumanoidProportions p, Vector3 c)
    {
        var r = p.HeadRadius;
        var dir = Direction(0f, -0.42f, 0.9f);
        var mouth = new SceneObject(bones[BoneNames.Head].SceneObject.Engine, BoneNames.Mouth, bones[BoneNames.Head]).Transform;
        // The origin lies on the head's surface, so a mouth scaled by talking stays where it is.
        mouth.LocalPosition = c + dir * r;
        mouth.LocalRotation = Facing(dir);
        bones[BoneNames.Mouth] = mouth;
        var b = parts.For(BoneNames.Mouth, "Detail", m.Detail);
        BodyShapes.HalfDisc(b, new Vector3(0f, 0f, 0.016f * r), 0.3f * r, 0.13f * r, Quaternion.Identity, MouthColor);
        // Further out than the mouth's 0.016 r, so the tongue shows in front of it.
        BodyShapes.HalfDisc(b, new Vector3(0f, -0.055f * r, 0.024f * r), 0.16f * r, 0.06f * r, Quaternion.Identity, Tongue, segments: 6);
    }

    private static void AddGlasses(MeshBuilder detail, Vector3 c, float r)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            // Same direction as in AddEye, so move both together. The rim at 1.08 r clears the
            // glint, which reaches about 0.95 r + 0.078 r = 1.028 r.
            var dir = Direction(s * 0.34f, -0.05f, 0.94f);
            BodyShapes.Ring(detail, c + dir * (r * 1.08f), 0.22f * r, 0.04f * r, Facing(dir), Palette.Ink);
        }
        detail.AppendBox(c + Direction(0f, 0f, 1f) * (r * 1.07f), new Vector3(0.22f * r, 0.035f * r, 0.03f * r), Palette.Ink);
    }

    /// <summary>
    /// Unit length makes the factor a caller multiplies by the true distance from the head centre;
    /// the components need only give the proportions.
    /// </summary>
    private static Vector3 Direction(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));

    /// <summary>
    /// Turns a shape's local Z axis outward, which is why the eye and mouth layers are stacked
    /// along positive Z.
    /// </summary>
    private static Quaternion Facing(Vector3 outward) => MathUtil.LookRotation(outward, Vector3.UnitY);
}
