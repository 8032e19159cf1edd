using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.IK;

/// <summary>
/// Turns the head toward <see cref="Target"/> by <see cref="Weight"/>, the chest and neck taking a small share of
/// the turn. Targets far from where the animated head faces count for less (<see cref="ClampWeight"/>), so a
/// target behind the character never twists the head round.
/// </summary>
public sealed class LookAtIK : IkSolver
{
    private float weight = 1f;
    private float clampWeight = 0.5f;

    /// <summary>What the head looks at; without one the solver does nothing.</summary>
    public Transform? Target { get; set; }

    /// <summary>0 leaves the animated head, 1 aims it straight at the target.</summary>
    public float Weight
    {
        get => weight;
        set => weight = MathUtil.Clamp01(value);
    }

    /// <summary>
    /// How strongly targets away from the animated facing are held back: with 0.5 targets within 90° get the full
    /// weight, fading to none straight behind; 0 never holds back; 1 fades from straight ahead on.
    /// </summary>
    public float ClampWeight
    {
        get => clampWeight;
        set => clampWeight = MathUtil.Clamp01(value);
    }

    /// <summary>Share of the turn the chest takes.</summary>
    public float ChestWeight { get; set; } = 0.1f;

    /// <summary>Share of the turn the neck takes; the head makes up the rest.</summary>
    public float NeckWeight { get; set; } = 0.25f;

    /// <summary>The head's facing in its own axes.</summary>
    public Vector3 HeadForwardAxis { get; set; } = Vector3.UnitZ;

    public Transform? Head { get; set; }

    public Transform? Neck { get; set; }

    public Transform? Chest { get; set; }

    internal override IkStage Stage => IkStage.LookAt;

    private protected override void SolvePose(float deltaTime)
    {
        if (weight <= 0f || !IsUsable(Target) || Bone(Head, HumanoidBones.Head) is not { } head)
            return;
        var target = Target!.Position;
        var facing = Vector3.Transform(HeadForwardAxis, head.Rotation);
        var toTarget = target - head.Position;
        if (toTarget.LengthSquared() < 1e-10f || facing.LengthSquared() < 1e-10f)
            return;
        var w = weight * HoldBack(MathUtil.Angle(facing, toTarget));
        if (w <= 0f)
            return;

        var turn = MathUtil.FromToRotation(facing, toTarget);
        Share(Bone(Chest, HumanoidBones.Chest), turn, w * ChestWeight);
        Share(Bone(Neck, HumanoidBones.Neck), turn, w * NeckWeight);

        // The head moved with the chest and neck: aim from where it is now.
        Guard.Capture(head);
        var aim = target - head.Position;
        var wanted = Vector3.Transform(facing, Quaternion.Slerp(Quaternion.Identity, MathUtil.FromToRotation(facing, aim), w));
        head.Rotation = MathUtil.FromToRotation(Vector3.Transform(HeadForwardAxis, head.Rotation), wanted) * head.Rotation;
    }

    private float HoldBack(float degrees)
    {
        if (clampWeight <= 0f)
            return 1f;
        return 1f - MathUtil.Clamp01((degrees / 180f - (1f - clampWeight)) / clampWeight);
    }

    private void Share(Transform? bone, Quaternion turn, float share)
    {
        if (bone is null || share <= 0f)
            return;
        Guard.Capture(bone);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, MathUtil.Clamp01(share)) * bone.Rotation;
    }
}
