/*
 * Shapes a character's hair from domes, ellipsoids and a capsule, all gathered in one part that
 * hangs on the head bone and wears the hair material. Positions are offsets from the head centre
 * and, like sizes, are multiples of the head radius, so the same numbers fit a baby's head and a
 * grown-up's. HumanoidBuilder.BuildBody calls it before parts.Emit makes the renderers. A hair
 * style without a case of its own adds no shapes.
 */
using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>Hair as a tilted cap over the head plus balls and capsules for tufts, puffs, buns and tails.</summary>
internal static class HairGeometry
{
    public static void Add(BodyParts parts, HumanoidMaterials m, HumanoidProportions p, HumanoidLook look)
    {
        var r = p.HeadRadius;
        var c = FaceGeometry.HeadCentre(p);
        var hair = parts.For(BoneNames.Head, "Hair", m.Hair);
        // White on the shapes leaves the colour to the hair material, which holds either the
        // look's colour or its texture.
        var white = Color.White;
        // About -32 degrees around X tips the top of the cap toward -Z, the back of the head,
        // which lifts its front edge off the face and lowers it at the nape.
        var capTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.56f);
        var capCentre = c + new Vector3(0f, 0.02f * r, -0.03f * r);
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                foreach (var s in new[] { -1f, 1f })
                    BodyShapes.Ellipsoid(hair, c + new Vector3(s * 0.78f * r, -0.02f * r, -0.5f * r), new Vector3(0.45f * r, 0.5f * r, 0.65f * r), white, detail: 1);
                BodyShapes.Ellipsoid(hair, c + new Vector3(0f, -0.08f * r, -0.9f * r), new Vector3(1.1f * r, 0.45f * r, 0.35f * r), white, detail: 1);
                break;
            case HairStyle.Short:
                BodyShapes.Dome(hair, capCentre, 1.08f * r, 105f, capTilt, white);
                break;
            case HairStyle.Tousled:
                BodyShapes.Dome(hair, capCentre, 1.08f * r, 105f, capTilt, white);
                // Normalizing puts each tuft's centre exactly one head radius out, so these
                // vectors set direction only and their differing lengths don't matter.
                foreach (var d in new[] { new Vector3(-0.4f, 0.85f, 0.4f), new Vector3(0f, 0.9f, 0.45f), new Vector3(0.4f, 0.85f, 0.38f), new Vector3(-0.2f, 1f, -0.1f), new Vector3(0.25f, 0.98f, 0.02f) })
                    BodyShapes.Ellipsoid(hair, c + Vector3.Normalize(d) * (1.0f * r), new Vector3(0.42f * r), white, detail: 0);
                break;
            case HairStyle.Bob:
                BodyShapes.Dome(hair, c + new Vector3(0f, 0f, -0.05f * r), 1.12f * r, 128f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.66f), white, rings: 6);
                break;
            case HairStyle.Ponytail:
                BodyShapes.Dome(hair, capCentre, 1.08f * r, 108f, capTilt, white);
                BodyShapes.Ellipsoid(hair, c + new Vector3(0f, 0.62f * r, -0.82f * r), new Vector3(0.38f * r), white, detail: 0);
                // The tail starts within the reach of the ball above, then drops 1.05 radii while
                // drifting backward: 21 cm on the child's 0.2 m head radius.
                BodyShapes.Capsule(hair, c + new Vector3(0f, 0.55f * r, -1.02f * r), c + new Vector3(0f, -0.5f * r, -1.2f * r), 0.24f * r, white, segments: 8);
                break;
            case HairStyle.Pigtails:
                BodyShapes.Dome(hair, capCentre, 1.08f * r, 105f, capTilt, white);
                foreach (var s in new[] { -1f, 1f })
                    BodyShapes.Ellipsoid(hair, c + new Vector3(s * 0.92f * r, 0.45f * r, -0.25f * r), new Vector3(0.78f * r), white, detail: 1);
                break;
            case HairStyle.Bun:
                BodyShapes.Dome(hair, capCentre, 1.08f * r, 105f, capTilt, white);
                BodyShapes.Ellipsoid(hair, c + new Vector3(0f, 0.8f * r, -0.62f * r), new Vector3(0.82f * r), white, detail: 1);
                break;
            case HairStyle.Curl:
                // The positive angle, about 29 degrees, tips the curl forward, toward the smaller
                // ball that ends it.
                BodyShapes.Ellipsoid(hair, c + new Vector3(0f, 1.0f * r, 0.2f * r), new Vector3(0.26f * r, 0.34f * r, 0.26f * r), white, detail: 0,
                    rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
                BodyShapes.Ellipsoid(hair, c + new Vector3(0f, 1.1f * r, 0.34f * r), new Vector3(0.2f * r), white, detail: 0);
                break;
        }
    }
}
