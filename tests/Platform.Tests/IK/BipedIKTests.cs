/*
 * Checks that BipedIK pulls hands to their targets by weight and hands the pose back when it
 * stops. IkRig builds the test skeleton and its callbacks add and wire the solver; frames are then
 * run and bone positions compared. Two dangers are covered in particular: an animator overwriting
 * the arm each frame, and a correction adding to itself on a rig where nothing resets the pose.
 */
using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Platform.Tests.IK;

public sealed class BipedIKTests
{
    /// <summary>
    /// About 0.36 m from the right shoulder at (0.2, 1.45, 0), so the right arm has to bend to put
    /// its hand there.
    /// </summary>
    private static readonly Vector3 InFront = new(0.25f, 1.25f, 0.3f);

    [Fact]
    public void Solve_SolverSwitchedOnBeforeAnyAnimator_StillReachesAfterTheAnimatorPosedTheArm()
    {
        // The clip swings the arm out sideways every frame; the hand must still end on the target.
        var clip = new AnimationClip("Raise", 1f, isLooping: true,
            (w, _) => w.SetRotation("RightUpperArm", Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)));
        var controller = new AnimatorController("Arms");
        controller.AddLayer("Base").AddState("Raise", clip);
        BipedIK ik = null!;
        // The solver is created in the early callback and wired in the later one, so it is
        // switched on before the animator; this order is what the test is about.
        using var rig = new IkRig(controller: controller, early: r =>
        {
            ik = r.Test.Create("Solver").AddComponent<BipedIK>();
        }, more: r =>
        {
            ik.RightHand.UpperArm = r["RightUpperArm"];
            ik.RightHand.LowerArm = r["RightLowerArm"];
            ik.RightHand.Hand = r["RightHand"];
            ik.RightHand.Target = r.Target("Cup", InFront);
            ik.RightHand.PositionWeight = 1f;
        });
        rig.Test.RunFrames(3);
        Assert.True(Vector3.Distance(InFront, rig["RightHand"].Position) < 1e-4f, $"hand at {rig["RightHand"].Position}");

        ik.RightHand.PositionWeight = 0f;
        rig.Test.RunFrame();
        // Back to the clip's pose: the arm straight out to the side.
        Assert.True(Vector3.Distance(new Vector3(0.2f + IkRig.UpperArm + IkRig.LowerArm, 1.45f, 0f), rig["RightHand"].Position) < 1e-4f);
    }

    [Fact]
    public void Solve_WeightsZeroWithATarget_LeavesThePose()
    {
        using var rig = new IkRig(more: r =>
        {
            var ik = r.Root.AddComponent<BipedIK>();
            ik.LeftHand.Target = r.Target("Cup", InFront);
            // Only targets are set here; the weights keep their defaults, which must be zero for
            // the pose to stay.
            ik.RightHand.Target = ik.LeftHand.Target;
        });
        var pose = rig.Pose();
        rig.Test.RunFrames(3);
        Assert.Equal(pose, rig.Pose());
    }

    [Fact]
    public void Solve_HalfWeightOnARigNothingAnimates_HoldsSteady_AndGivesThePoseBackAtZeroAndWhenOff()
    {
        BipedIK ik = null!;
        using var rig = new IkRig(more: r =>
        {
            ik = r.Root.AddComponent<BipedIK>();
            ik.RightHand.Target = r.Target("Cup", InFront);
            ik.RightHand.PositionWeight = 0.5f;
        });
        var pose = rig.Pose();
        rig.Test.RunFrame();
        var half = rig["RightHand"].Position;
        // At half weight the hand must be clear of both the target and its rest position, so
        // neither full nor zero weight passes.
        Assert.True(Vector3.Distance(half, InFront) > 0.05f);
        Assert.True(Vector3.Distance(half, new Vector3(0.2f, 0.9f, 0f)) > 0.05f);
        rig.Test.RunFrames(10);
        // Each frame has to start from the unsolved pose. Starting from the last result would
        // halve the remaining way again and creep towards the target.
        Assert.True(Vector3.Distance(half, rig["RightHand"].Position) < 1e-5f, "the correction piles up frame after frame");

        ik.RightHand.PositionWeight = 0f;
        rig.Test.RunFrame();
        Assert.Equal(pose, rig.Pose());

        ik.RightHand.PositionWeight = 1f;
        rig.Test.RunFrame();
        // No frame runs after this, so switching off must restore the pose at once.
        ik.Enabled = false;
        Assert.Equal(pose, rig.Pose());
    }

    [Fact]
    public void Solve_RotationWeightOnly_TurnsTheHandAndLeavesTheArm()
    {
        var grip = MathUtil.FromEulerDegrees(30f, 60f, 0f);
        BipedIK ik = null!;
        using var rig = new IkRig(more: r =>
        {
            ik = r.Root.AddComponent<BipedIK>();
            ik.LeftHand.Target = r.Target("Handle", InFront, grip);
            ik.LeftHand.RotationWeight = 1f;
        });
        rig.Test.RunFrame();
        Assert.Equal(Quaternion.Identity, rig["LeftUpperArm"].LocalRotation);
        Assert.Equal(Quaternion.Identity, rig["LeftLowerArm"].LocalRotation);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(grip, rig["LeftHand"].Rotation)) > 0.99999f);
    }
}
