using System.Numerics;

namespace Brightday.Platform.IK;

/// <summary>
/// The character's body solver: a left-hand and a right-hand effector, each placing its wrist on a target with a
/// two-bone arm solve (upper arm, forearm, hand) and turning the hand to the target's rotation by its weights.
/// </summary>
public sealed class BipedIK : IkSolver
{
    public HandEffector LeftHand { get; } = new(new Vector3(-0.5f, -0.4f, -1f));

    public HandEffector RightHand { get; } = new(new Vector3(0.5f, -0.4f, -1f));

    internal override IkStage Stage => IkStage.Limbs;

    private protected override void SolvePose(float deltaTime)
    {
        Reach(LeftHand, HumanoidBones.LeftUpperArm, HumanoidBones.LeftLowerArm, HumanoidBones.LeftHand);
        Reach(RightHand, HumanoidBones.RightUpperArm, HumanoidBones.RightLowerArm, HumanoidBones.RightHand);
    }

    private void Reach(HandEffector effector, string upperName, string lowerName, string handName)
    {
        if (!IsUsable(effector.Target) || (effector.PositionWeight <= 0f && effector.RotationWeight <= 0f))
            return;
        if (Bone(effector.UpperArm, upperName) is not { } upper || Bone(effector.LowerArm, lowerName) is not { } lower
            || Bone(effector.Hand, handName) is not { } hand)
            return;
        var target = effector.Target!;
        Guard.Capture(upper);
        Guard.Capture(lower);
        Guard.Capture(hand);
        if (effector.PositionWeight > 0f)
        {
            var bend = IsUsable(effector.BendGoal)
                ? effector.BendGoal!.Position - upper.Position
                : Transform.TransformDirection(effector.BendDirection);
            TwoBoneIk.Solve(upper, lower, hand, target.Position, bend, effector.PositionWeight);
        }
        if (effector.RotationWeight > 0f)
            hand.Rotation = Quaternion.Slerp(hand.Rotation, target.Rotation, effector.RotationWeight);
    }
}
