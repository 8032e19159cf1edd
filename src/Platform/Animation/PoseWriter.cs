using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Animation;

/// <summary>
/// What a clip writes its pose through: local rotations, positions and scales of bones by name, absolute or
/// relative to the bone's rest pose, and named float channels for things that are not bones. Writes to bones
/// the rig lacks are ignored. The animator blends what every playing clip writes by its weight.
/// </summary>
public sealed class PoseWriter
{
    private RigBinding binding = null!;
    private PoseBuffer pose = null!;

    internal PoseWriter()
    {
    }

    private int sample;

    internal float Weight { get; private set; }

    public void SetRotation(string bone, Quaternion localRotation)
    {
        if (Bone(bone) is var i and >= 0)
            pose.AddRotation(i, localRotation, Weight, sample);
    }

    public void SetPosition(string bone, Vector3 localPosition)
    {
        if (Bone(bone) is var i and >= 0)
            pose.AddPosition(i, localPosition, Weight, sample);
    }

    public void SetScale(string bone, Vector3 localScale)
    {
        if (Bone(bone) is var i and >= 0)
            pose.AddScale(i, localScale, Weight, sample);
    }

    /// <summary>Rest rotation followed by <paramref name="offset"/> in the bone's own axes.</summary>
    public void Rotate(string bone, Quaternion offset)
    {
        if (Bone(bone) is var i and >= 0)
            pose.AddRotation(i, binding.Rest(i).Rotation * offset, Weight, sample);
    }

    /// <summary>Rest rotation followed by Euler angles in degrees (applied Z, then X, then Y).</summary>
    public void Rotate(string bone, float xDegrees, float yDegrees, float zDegrees) =>
        Rotate(bone, MathUtil.FromEulerDegrees(xDegrees, yDegrees, zDegrees));

    /// <summary>Rest position moved by <paramref name="offset"/> in the parent's axes.</summary>
    public void Offset(string bone, Vector3 offset)
    {
        if (Bone(bone) is var i and >= 0)
            pose.AddPosition(i, binding.Rest(i).Position + offset, Weight, sample);
    }

    /// <summary>Rest scale multiplied per axis.</summary>
    public void ScaleBy(string bone, Vector3 factor)
    {
        if (Bone(bone) is var i and >= 0)
            pose.AddScale(i, binding.Rest(i).Scale * factor, Weight, sample);
    }

    /// <summary>A float that is not a bone (a slider value, a box's openness); applied to what the animator bound to it.</summary>
    public void SetChannel(string channel, float value)
    {
        var i = binding.IndexOfChannel(channel);
        if (i < pose.ChannelWeight.Length)
            pose.AddChannel(i, value, Weight, sample);
    }

    /// <summary>Starts one clip's contribution; within it a later write to the same bone replaces an earlier one.</summary>
    internal void BeginSample(float weight)
    {
        Weight = weight;
        sample++;
    }

    internal void Begin(RigBinding rig, PoseBuffer buffer)
    {
        binding = rig;
        pose = buffer;
    }

    private int Bone(string name)
    {
        var i = binding.IndexOfBone(name);
        if (binding.BoneTransform(i) is null)
            return -1;
        // A bone found after this layer's buffer was sized is skipped; the animator samples again with room for it.
        if (i >= pose.RotationWeight.Length || !pose.Allows(i, name))
            return -1;
        return i;
    }
}
