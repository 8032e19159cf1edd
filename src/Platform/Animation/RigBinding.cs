using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Animation;

/// <summary>
/// The bones and channels one animator poses: found by name on first use (through the avatar's paths, or by
/// searching below the animator's object), with their rest pose. A bone that a motion has written is owned by
/// the animator from then on: when no motion writes it, it returns to rest. Bones never written are left alone.
/// </summary>
internal sealed class RigBinding(Transform root, Avatar? avatar, Func<Transform, RestPose> restOf)
{
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> channelIndex = new(StringComparer.Ordinal);
    private readonly List<Bone> bones = [];
    private readonly List<string> channels = [];

    public int BoneCount => bones.Count;

    public int ChannelCount => channels.Count;

    public Transform? BoneTransform(int i) => bones[i].Transform;

    public RestPose Rest(int i) => bones[i].Rest;

    public string ChannelName(int i) => channels[i];

    /// <summary>The bone's index, binding it on first use; -1 when the rig has no such bone.</summary>
    public int IndexOfBone(string name)
    {
        if (boneIndex.TryGetValue(name, out var i))
            return i;
        var bone = Resolve(name);
        i = bones.Count;
        bones.Add(bone);
        boneIndex[name] = i;
        return i;
    }

    public Transform? FindBone(string name)
    {
        var i = IndexOfBone(name);
        return bones[i].Transform;
    }

    public int IndexOfChannel(string name)
    {
        if (channelIndex.TryGetValue(name, out var i))
            return i;
        i = channels.Count;
        channels.Add(name);
        channelIndex[name] = i;
        return i;
    }

    /// <summary>Layers bottom to top: each overrides the pose below by its weight times its coverage of the bone.</summary>
    public void Apply(PoseBuffer[] poses, float[] layerWeights, Action<int, float> applyChannel)
    {
        for (var b = 0; b < bones.Count; b++)
        {
            var bone = bones[b];
            if (bone.Transform is not { } t)
                continue;
            var rot = bone.Rest.Rotation;
            var pos = bone.Rest.Position;
            var scale = bone.Rest.Scale;
            var written = false;
            for (var l = 0; l < poses.Length; l++)
            {
                var w = layerWeights[l];
                var pose = poses[l];
                if (w <= 0f || b >= pose.RotationWeight.Length)
                    continue;
                if (pose.RotationWeight[b] > 0f)
                {
                    var sum = pose.Rotation[b];
                    var q = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
                    var k = w * MathF.Min(1f, pose.RotationWeight[b]);
                    rot = k >= 1f ? q : Quaternion.Slerp(rot, q, k);
                    written = true;
                }
                if (pose.PositionWeight[b] > 0f)
                {
                    var p = pose.Position[b] / pose.PositionWeight[b];
                    pos = Vector3.Lerp(pos, p, w * MathF.Min(1f, pose.PositionWeight[b]));
                    written = true;
                }
                if (pose.ScaleWeight[b] > 0f)
                {
                    var s = pose.Scale[b] / pose.ScaleWeight[b];
                    scale = Vector3.Lerp(scale, s, w * MathF.Min(1f, pose.ScaleWeight[b]));
                    written = true;
                }
            }
            if (written)
                bone.Owned = true;
            if (!bone.Owned || !t.SceneObject.IsAlive)
                continue;
            if (t.LocalRotation != rot)
                t.LocalRotation = rot;
            if (t.LocalPosition != pos)
                t.LocalPosition = pos;
            if (t.LocalScale != scale)
                t.LocalScale = scale;
        }

        for (var c = 0; c < channels.Count; c++)
        {
            var value = 0f;
            var any = false;
            for (var l = 0; l < poses.Length; l++)
            {
                var pose = poses[l];
                var w = layerWeights[l];
                if (w <= 0f || c >= pose.ChannelWeight.Length || pose.ChannelWeight[c] <= 0f)
                    continue;
                var v = pose.Channel[c] / pose.ChannelWeight[c];
                value = any ? value + (v - value) * MathF.Min(1f, w * pose.ChannelWeight[c]) : v;
                any = true;
            }
            if (any)
                applyChannel(c, value);
        }
    }

    private Bone Resolve(string name)
    {
        Transform? t;
        RestPose rest;
        if (avatar is not null)
        {
            if (!avatar.Bones.TryGetValue(name, out var entry))
                return new Bone(null, default);
            t = entry.Path.Length == 0 ? root : root.Find(entry.Path);
            rest = new RestPose(entry.RestPosition, entry.RestRotation, entry.RestScale);
        }
        else
        {
            t = FindPreferActive(root, name);
            rest = t is null ? default : restOf(t);
        }
        return new Bone(t, rest);
    }

    /// <summary>Depth-first search that prefers a bone on an active object, so a switched-off body is skipped.</summary>
    private static Transform? FindPreferActive(Transform root, string name)
    {
        Transform? inactive = null;
        var stack = new Stack<Transform>();
        for (var i = root.ChildCount - 1; i >= 0; i--)
            stack.Push(root.GetChild(i));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.SceneObject.Name == name)
            {
                if (t.SceneObject.ActiveInHierarchy)
                    return t;
                inactive ??= t;
            }
            for (var i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
        return inactive;
    }

    private sealed class Bone(Transform? transform, RestPose rest)
    {
        public Transform? Transform { get; } = transform;

        public RestPose Rest { get; } = rest;

        public bool Owned { get; set; }
    }
}

/// <summary>A bone's local pose when nothing animates it.</summary>
internal readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
