/*
 * Checks how LookAtIK turns the head, neck and chest of an IkRig figure towards a target. Looking
 * builds the rig with the solver already attached, and each test then runs frames so the solver
 * poses the bones before their directions are read. The tests own the returned rig and dispose it.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Platform.Tests.IK;

public sealed class LookAtIKTests
{
    private static readonly Vector3 HeadPosition = new(0f, 1.6f, 0f);

    private static (IkRig Rig, LookAtIK Ik) Looking(float yawDegrees, float weight)
    {
        LookAtIK ik = null!;
        var rig = new IkRig(more: r =>
        {
            ik = r.Root.AddComponent<LookAtIK>();
            var yaw = yawDegrees * MathUtil.Deg2Rad;
            // Yaw is measured from +Z towards +X, so 60 degrees puts the goal at about (86.6, 1.6,
            // 50), level with the head.
            ik.Target = r.Target("Goal", HeadPosition + 100f * new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
            ik.Weight = weight;
        });
        return (rig, ik);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Solve_TargetSixtyDegreesAside_TurnsTheHeadByTheWeight_ChestAndNeckTakeTheirShares(float weight)
    {
        var (rig, _) = Looking(60f, weight);
        using (rig)
        {
            rig.Test.RunFrames(2);
            Assert.Equal(60f * weight, IkRig.Yaw(rig[HumanoidBones.Head].Forward), 1);
            // The shares are world yaws, each including its parents' turn: at weight 0.5 the chest
            // faces 3 degrees, the neck 10.5 and the head 30.
            Assert.Equal(60f * weight * 0.1f, IkRig.Yaw(rig[HumanoidBones.Chest].Forward), 1);
            Assert.Equal(60f * weight * 0.35f, IkRig.Yaw(rig[HumanoidBones.Neck].Forward), 1);
        }
    }

    [Fact]
    public void Solve_TargetStraightBehind_IsHeldBack_AndWeightZeroGivesTheHeadBack()
    {
        var (rig, ik) = Looking(180f, 1f);
        using (rig)
        {
            var pose = rig.Pose();
            rig.Test.RunFrames(2);
            // The comparison is exact, so a target at 180 degrees must leave every bone untouched.
            Assert.Equal(pose, rig.Pose());

            ik.Target!.Position = HeadPosition + new Vector3(100f, 0f, 0f);
            rig.Test.RunFrame();
            Assert.Equal(90f, IkRig.Yaw(rig[HumanoidBones.Head].Forward), 1);

            ik.Weight = 0f;
            rig.Test.RunFrame();
            Assert.Equal(pose, rig.Pose());
        }
    }

    [Fact]
    public void Solve_TargetAboveAndAside_AimsTheHeadStraightAtIt()
    {
        var (rig, ik) = Looking(0f, 1f);
        using (rig)
        {
            ik.Target!.Position = new Vector3(-1f, 2.5f, 1.5f);
            rig.Test.RunFrame();
            var head = rig[HumanoidBones.Head];
            // Aim is taken after the frame because turning chest and neck can move the head; a dot
            // above 0.99999 allows about 0.26 degrees.
            var aim = Vector3.Normalize(ik.Target.Position - head.Position);
            Assert.True(Vector3.Dot(aim, head.Forward) > 0.99999f, $"head faces {head.Forward}, target along {aim}");
        }
    }
}
