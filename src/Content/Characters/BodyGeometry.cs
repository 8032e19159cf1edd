/*
 * Builds the clothed body below the head by appending simple rounded shapes to mesh builders that
 * BodyParts keeps per bone and material. Add lays down pelvis, optional skirt, belly, chest and
 * neck, then calls AddArm and AddLeg for both sides. The look decides which material covers a
 * segment, while the proportions set the sizes. Positions are relative to the bone's joint, so
 * neighbouring shapes overlap at the joints to stay closed when the rig bends. No scene objects
 * appear until BodyParts.Emit runs.
 */
using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>Torso, limbs, hands and shoes, in each bone's own axes (limbs hang along −Y from their joint).</summary>
internal static class BodyGeometry
{
    public static void Add(BodyParts parts, HumanoidMaterials m, HumanoidProportions p, HumanoidLook look)
    {
        var white = Color.White;
        var dress = look.TopStyle == TopStyle.Dress;
        var skirted = dress || look.BottomStyle == BottomStyle.Skirt;
        // A dress carries the top's material down over pelvis and skirt. It also sets skirted, so
        // BottomStyle has no effect under a dress.
        var below = dress ? m.Top : m.Bottom;
        var belowLabel = dress ? "Top" : "Bottom";

        var pelvis = parts.For(BoneNames.Hips, belowLabel, below);
        BodyShapes.Ellipsoid(pelvis, new Vector3(0f, -p.HipDrop * 0.5f, 0f),
            new Vector3(2f * (p.HipHalfWidth + p.LegRadius) * 0.98f, p.LegRadius * 2.8f, 2f * p.ChestHalfDepth * 0.9f), white);
        if (skirted)
        {
            // The skirt hangs from the hips bone, not the thighs, so it keeps its shape while the
            // legs swing inside it.
            var waist = p.HipHalfWidth + p.LegRadius;
            BodyShapes.Flare(pelvis, new Vector3(0f, p.LegRadius * 0.6f, 0f), waist * 0.98f, p.ThighLength * 0.85f, waist * 1.5f, white);
        }

        // Belly and chest share their radius where they meet, so the torso reads as one smooth shape.
        var shoulders = p.ShoulderHalfWidth;
        // Lathe multiplies its radius by this ratio front to back, so a ring of radius shoulders
        // comes out exactly ChestHalfDepth deep.
        var depth = p.ChestHalfDepth / shoulders;
        // Height of the chest joint above the spine joint, since the belly's profile is measured
        // from the spine bone.
        var bellyTop = p.ChestHeight - p.SpineHeight;
        var upper = p.TorsoLength - p.ChestHeight;
        // One top texture runs up both pieces by height above the hips, hem to neckline.
        var torsoTop = p.ChestHeight + upper * 1.1f;
        // The belly runs from hip level to 0.02 of Height above the chest joint, and the chest
        // starts 0.03 below it, so they overlap. With Height 1, ChestHeight 0.3 and upper 0.2,
        // torsoTop is 0.52: the belly covers v 0 to 0.62 and the chest 0.52 to 1, agreeing at
        // equal heights.
        BodyShapes.Lathe(parts.For(BoneNames.Spine, "Top", m.Top),
        [
            new Vector2(-p.SpineHeight, (p.HipHalfWidth + p.LegRadius) * 0.95f),
            new Vector2(0f, shoulders * 0.88f),
            new Vector2(bellyTop * 0.6f, shoulders * 0.91f),
            new Vector2(bellyTop + 0.02f * p.Height, shoulders * 0.93f),
        ], depth * 1.08f, white, vTo: (p.ChestHeight + 0.02f * p.Height) / torsoTop);
        BodyShapes.Lathe(parts.For(BoneNames.Chest, "Top", m.Top),
        [
            new Vector2(-0.03f * p.Height, shoulders * 0.92f),
            new Vector2(upper * 0.35f, shoulders),
            new Vector2(upper * 0.75f, shoulders * 0.97f),
            new Vector2(upper * 0.98f, shoulders * 0.72f),
            new Vector2(upper * 1.08f, shoulders * 0.32f),
            new Vector2(upper * 1.1f, 0f),
        ], depth, white, vFrom: (p.ChestHeight - 0.03f * p.Height) / torsoTop);

        var neckRadius = MathF.Max(p.ArmRadius * 1.1f, p.HeadRadius * 0.24f);
        // These are cap centres, so the rounded ends reach one more radius into chest and head.
        BodyShapes.Capsule(parts.For(BoneNames.Neck, "Skin", m.Skin), new Vector3(0f, -neckRadius * 0.5f, 0f),
            new Vector3(0f, p.NeckLength + neckRadius * 0.3f, 0f), neckRadius, white, segments: 8);

        foreach (var side in new[] { Side.Left, Side.Right })
        {
            AddArm(parts, m, p, look, side);
            AddLeg(parts, m, p, look, side, skirted);
        }
    }

    private static void AddArm(BodyParts parts, HumanoidMaterials m, HumanoidProportions p, HumanoidLook look, Side side)
    {
        var white = Color.White;
        var upperArm = BoneNames.UpperArm(side);
        var sleeve = parts.For(upperArm, "Top", m.Top);
        // Radius 1.225 of ArmRadius against the sleeve's 1.08, so the ball covers the shoulder
        // joint; on a dress it is the sleeve.
        BodyShapes.Ellipsoid(sleeve, Vector3.Zero, new Vector3(p.ArmRadius * 2.45f), white, detail: 1);
        var elbow = new Vector3(0f, -p.UpperArmLength, 0f);
        if (look.TopStyle == TopStyle.Dress)
            BodyShapes.Capsule(parts.For(upperArm, "Skin", m.Skin), Vector3.Zero, elbow, p.ArmRadius, white);
        else
            BodyShapes.Capsule(sleeve, Vector3.Zero, elbow, p.ArmRadius * 1.08f, white);

        // Styles other than LongSleeve leave the forearm bare.
        var forearm = look.TopStyle == TopStyle.LongSleeve ? parts.For(BoneNames.LowerArm(side), "Top", m.Top) : parts.For(BoneNames.LowerArm(side), "Skin", m.Skin);
        BodyShapes.Capsule(forearm, Vector3.Zero, new Vector3(0f, -p.LowerArmLength, 0f), p.ArmRadius * 0.95f, white);

        var hand = parts.For(BoneNames.Hand(side), "Skin", m.Skin);
        BodyShapes.Ellipsoid(hand, new Vector3(0f, -p.ArmRadius * 1.1f, 0f), new Vector3(p.ArmRadius * 2.4f, p.ArmRadius * 2.9f, p.ArmRadius * 1.9f), white, detail: 1);
        BodyShapes.Ellipsoid(hand, new Vector3(0f, -p.ArmRadius * 0.6f, p.ArmRadius * 0.9f), new Vector3(p.ArmRadius * 0.9f, p.ArmRadius * 1.5f, p.ArmRadius * 0.9f), white, detail: 0);
    }

    private static void AddLeg(BodyParts parts, HumanoidMaterials m, HumanoidProportions p, HumanoidLook look, Side side, bool skirted)
    {
        var white = Color.White;
        var thigh = skirted ? parts.For(BoneNames.UpperLeg(side), "Skin", m.Skin) : parts.For(BoneNames.UpperLeg(side), "Bottom", m.Bottom);
        BodyShapes.Capsule(thigh, Vector3.Zero, new Vector3(0f, -p.ThighLength, 0f), p.LegRadius, white);

        // Other bottoms without a skirt cover the thigh and leave the shin bare.
        var trousers = !skirted && look.BottomStyle == BottomStyle.Trousers;
        var shin = trousers ? parts.For(BoneNames.LowerLeg(side), "Bottom", m.Bottom) : parts.For(BoneNames.LowerLeg(side), "Skin", m.Skin);
        BodyShapes.Capsule(shin, Vector3.Zero, new Vector3(0f, -p.ShinLength, 0f), p.LegRadius * 0.88f, white);

        var foot = BoneNames.Foot(side);
        var toeShift = p.FootLength * 0.28f;
        BodyShapes.Ellipsoid(parts.For(foot, "Shoes", m.Shoes), new Vector3(0f, -p.AnkleHeight * 0.3f, toeShift),
            new Vector3(p.LegRadius * 2.3f, p.AnkleHeight * 1.55f, p.FootLength * 1.2f), white);
        // Slightly wider and longer than the shoe, so the sole shows as a rim; its underside lies
        // exactly AnkleHeight below the foot joint.
        BodyShapes.Ellipsoid(parts.For(foot, "Detail", m.Detail), new Vector3(0f, -p.AnkleHeight * 0.8f, toeShift),
            new Vector3(p.LegRadius * 2.35f, p.AnkleHeight * 0.4f, p.FootLength * 1.24f), Color.FromHex("#F4F1EA"), detail: 1);
    }
}
