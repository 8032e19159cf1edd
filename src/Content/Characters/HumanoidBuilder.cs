using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Characters;

/// <summary>
/// Builds procedural humanoids: a rig of bones (child transforms, rest pose upright with arms hanging and
/// every local rotation identity, facing +Z) dressed in rounded primitives, with a face, hair and clothes.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// A whole character: a root object at <paramref name="position"/> with a body (its blob shadow under the hips) and an
    /// animator (avatar set, playing <paramref name="controller"/> when given).
    /// </summary>
    public static HumanoidRig Create(Engine engine, string name, HumanoidProportions proportions, HumanoidLook look,
        RuntimeAnimatorController? controller = null, Vector3 position = default, Transform? parent = null)
    {
        var root = new SceneObject(engine, name, parent);
        root.Transform.Position = position;
        var rig = BuildBody(root, proportions, look);
        var animator = root.AddComponent<Animator>();
        animator.Avatar = rig.Avatar;
        animator.Controller = controller;
        return rig;
    }

    /// <summary>
    /// Builds a body on <paramref name="owner"/>, or on a new child named <paramref name="bodyName"/> so that
    /// one animator can carry several bodies and switch between them by avatar.
    /// </summary>
    public static HumanoidRig BuildBody(SceneObject owner, HumanoidProportions proportions, HumanoidLook look, string? bodyName = null)
    {
        var engine = owner.Engine;
        var body = bodyName is null ? owner : new SceneObject(engine, bodyName, owner.Transform);
        var bones = BuildSkeleton(engine, body.Transform, proportions);
        var materials = new HumanoidMaterials(look);
        var parts = new BodyParts();
        BodyGeometry.Add(parts, materials, proportions, look);
        FaceGeometry.Add(parts, bones, materials, proportions, look);
        HairGeometry.Add(parts, materials, proportions, look);
        var renderers = parts.Emit(bones);
        // The pelvis carries the blob shadow: it follows the body over the ground, lying down and jumping too.
        renderers.First(r => r.Transform.Parent == bones[BoneNames.Hips]).ShadowRadius = proportions.ShoulderHalfWidth * 2.1f;
        var vertices = renderers.Sum(r => r.Mesh!.Vertices.Length);

        var avatar = CreateAvatar($"{owner.Name}.{body.Name}", owner.Transform, bones);
        return new HumanoidRig(owner, body, bones, avatar, materials, proportions, vertices);
    }

    private static Dictionary<string, Transform> BuildSkeleton(Engine engine, Transform body, HumanoidProportions p)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Transform Add(string name, Transform parent, Vector3 localPosition)
        {
            var bone = new SceneObject(engine, name, parent).Transform;
            bone.LocalPosition = localPosition;
            bones[name] = bone;
            return bone;
        }

        var hips = Add(BoneNames.Hips, body, new Vector3(0f, p.LegLength, 0f));
        var spine = Add(BoneNames.Spine, hips, new Vector3(0f, p.SpineHeight, 0f));
        var chest = Add(BoneNames.Chest, spine, new Vector3(0f, p.ChestHeight - p.SpineHeight, 0f));
        var neck = Add(BoneNames.Neck, chest, new Vector3(0f, p.TorsoLength - p.ChestHeight, 0f));
        Add(BoneNames.Head, neck, new Vector3(0f, p.NeckLength, 0f));
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var s = side.Sign();
            var upperArm = Add(BoneNames.UpperArm(side), chest,
                new Vector3(s * p.ShoulderOffset, p.TorsoLength - p.ChestHeight - p.ShoulderDrop, 0f));
            var lowerArm = Add(BoneNames.LowerArm(side), upperArm, new Vector3(0f, -p.UpperArmLength, 0f));
            Add(BoneNames.Hand(side), lowerArm, new Vector3(0f, -p.LowerArmLength, 0f));
            var upperLeg = Add(BoneNames.UpperLeg(side), hips, new Vector3(s * p.HipHalfWidth, -p.HipDrop, 0f));
            var lowerLeg = Add(BoneNames.LowerLeg(side), upperLeg, new Vector3(0f, -p.ThighLength, 0f));
            Add(BoneNames.Foot(side), lowerLeg, new Vector3(0f, -p.ShinLength, 0f));
        }
        return bones;
    }

    private static Avatar CreateAvatar(string name, Transform owner, IReadOnlyDictionary<string, Transform> bones)
    {
        var entries = new Dictionary<string, AvatarBone>(StringComparer.Ordinal);
        foreach (var (boneName, bone) in bones)
            entries[boneName] = new AvatarBone(PathFrom(owner, bone), bone.LocalPosition, bone.LocalRotation, bone.LocalScale);
        return new Avatar(name, entries);
    }

    private static string PathFrom(Transform owner, Transform bone)
    {
        var names = new List<string>();
        for (var t = bone; t is not null && t != owner; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
