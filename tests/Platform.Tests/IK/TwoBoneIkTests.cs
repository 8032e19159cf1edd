/*
 * Checks TwoBoneIk.Solve on the left arm of an IkRig: where the wrist lands, which way the elbow
 * bends, and when nothing moves. The solver is called directly, so results are read from the bones
 * at once, with no frame run. xUnit builds a new instance per test case, so each starts with a
 * straight hanging arm.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Platform.Tests.IK;

public sealed class TwoBoneIkTests : IDisposable
{
    private readonly IkRig rig = new();

    public void Dispose() => rig.Dispose();

    private Transform Shoulder => rig["LeftUpperArm"];

    private Transform Elbow => rig["LeftLowerArm"];

    private Transform Wrist => rig["LeftHand"];

    private bool Solve(Vector3 target, Vector3 bend, float weight = 1f) => TwoBoneIk.Solve(Shoulder, Elbow, Wrist, target, bend, weight);

    /// <summary>
    /// The shoulder is at (-0.2, 1.45, 0), so reach runs from 0.05 to 0.55 m. The last two rows sit
    /// near those limits, at 0.07 and 0.55 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 0.35f)]
    [InlineData(-0.6f, 1.4f, 0.1f)]
    [InlineData(0.05f, 1.5f, 0.2f)]
    [InlineData(-0.2f, 1.45f, 0.07f)]
    [InlineData(-0.2f, 0.9f, 0f)]
    public void Solve_ReachableTarget_WristLandsOnIt_BonesKeepTheirLengths(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        Assert.True(Solve(target, new Vector3(0f, -0.4f, -1f)));
        Assert.True(Vector3.Distance(target, Wrist.Position) < 1e-4f, $"wrist at {Wrist.Position}");
        Assert.Equal(IkRig.UpperArm, Vector3.Distance(Shoulder.Position, Elbow.Position), 4);
        Assert.Equal(IkRig.LowerArm, Vector3.Distance(Elbow.Position, Wrist.Position), 4);
    }

    [Theory]
    [InlineData(-0.2f, 1.45f, 3f)]
    [InlineData(-2f, 2f, -1f)]
    public void Solve_UnreachableTarget_StraightArmPointsAtIt(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var shoulder = Shoulder.Position;
        Solve(target, new Vector3(0f, -0.4f, -1f));
        var toward = Vector3.Normalize(target - shoulder);
        Assert.True(Vector3.Distance(shoulder + toward * (IkRig.UpperArm + IkRig.LowerArm), Wrist.Position) < 1e-4f, $"wrist at {Wrist.Position}");
        // The cross product with a unit vector gives the elbow's distance from the line, here
        // under 1 mm.
        Assert.True(Vector3.Cross(Elbow.Position - shoulder, toward).Length() < 1e-3f, "the elbow is off the line");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Solve_BendDirection_ElbowGoesThatWay(float side)
    {
        var target = new Vector3(-0.2f, 1.05f, 0.2f);
        Solve(target, new Vector3(side, 0f, 0f));
        Assert.True(Vector3.Distance(target, Wrist.Position) < 1e-4f);
        // Adding 0.2 measures X from the shoulder, and multiplying by side makes the wanted
        // direction positive. The bent elbow stands about 0.16 m out.
        Assert.True((Elbow.Position.X + 0.2f) * side > 0.05f, $"elbow at {Elbow.Position}");
    }

    [Fact]
    public void Solve_WeightZeroOrTargetOnTheShoulder_ChangesNothing()
    {
        var pose = rig.Pose();
        Assert.False(Solve(new Vector3(0f, 1f, 0.3f), -Vector3.UnitZ, weight: 0f));
        // A target on the shoulder gives no direction to aim along.
        Assert.False(Solve(Shoulder.Position, -Vector3.UnitZ));
        Assert.Equal(pose, rig.Pose());
    }
}
