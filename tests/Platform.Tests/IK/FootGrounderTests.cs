/*
 * Checks that FootGrounder sets each foot on the ground below it and lowers the hips so that the
 * lower foot can reach. OnGround puts one block under each foot and adds the grounder to the rig's
 * root. The offsets ease in over time, so settled values are read only after 1.5 seconds.
 */
using System.Numerics;
using Brightday.Platform.IK;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.IK;

public sealed class FootGrounderTests
{
    private const float Ankle = 0.05f;

    private static IkRig OnGround(float leftTop, float rightTop, bool enabled = true) => new(more: r =>
    {
        Block(r, "LeftGround", -0.5f, leftTop);
        Block(r, "RightGround", 0.5f, rightTop);
        var grounder = r.Root.AddComponent<FootGrounder>();
        grounder.Enabled = enabled;
    });

    private static void Block(IkRig rig, string name, float x, float top)
    {
        var block = rig.Test.Create(name);
        // The block is 1 m tall and placed by its centre, so half a metre is taken off to put its
        // top at the given height.
        block.Transform.Position = new Vector3(x, top - 0.5f, 0f);
        block.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
    }

    /// <summary>
    /// With ground at -0.2 and 0.1 the hips drop by 0.2 and the ankles end at -0.15 and 0.15.
    /// Raised ground never lifts the hips, and ground 1 m down is too far to count, so nothing
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, Ankle, Ankle)]
    [InlineData(0f, 0.15f, 0f, Ankle, Ankle + 0.15f)]
    [InlineData(-0.1f, 0f, -0.1f, Ankle - 0.1f, Ankle)]
    [InlineData(-0.2f, 0.1f, -0.2f, Ankle - 0.2f, Ankle + 0.1f)]
    [InlineData(-1f, 0f, 0f, Ankle, Ankle)]
    public void Solve_UnevenGround_HipsDropByTheLowerFoot_EachFootOnItsGround(float leftTop, float rightTop,
        float hips, float leftAnkle, float rightAnkle)
    {
        using var rig = OnGround(leftTop, rightTop);
        rig.Test.RunFor(1.5f);
        Assert.Equal(1f + hips, rig[HumanoidBones.Hips].Position.Y, 3);
        Assert.Equal(leftAnkle, rig[HumanoidBones.LeftFoot].Position.Y, 3);
        Assert.Equal(rightAnkle, rig[HumanoidBones.RightFoot].Position.Y, 3);
        Assert.Equal(-0.1f, rig[HumanoidBones.LeftFoot].Position.X, 2);
    }

    [Fact]
    public void Enabled_OffThenOn_PoseComesBack_AndTheLiftEasesInAgain()
    {
        using var rig = OnGround(0f, 0.15f, enabled: false);
        var pose = rig.Pose();
        rig.Test.RunFrames(5);
        Assert.Equal(pose, rig.Pose());

        var grounder = rig.Root.GetComponent<FootGrounder>()!;
        grounder.Enabled = true;
        rig.Test.RunFrame();
        var firstLift = rig[HumanoidBones.RightFoot].Position.Y - Ankle;
        // One frame may cover only part of the 0.15 m lift.
        Assert.InRange(firstLift, 0.01f, 0.05f);
        rig.Test.RunFor(1.5f);
        Assert.Equal(0.15f, grounder.RightFootOffset, 3);

        grounder.Enabled = false;
        Assert.Equal(pose, rig.Pose());
    }
}
