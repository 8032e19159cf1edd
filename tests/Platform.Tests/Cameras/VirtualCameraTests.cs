/*
 * Checks where a VirtualCamera puts the picture: at its follow offset, at its own object when it
 * has no targets, or trailing behind a moving target. The constructor builds a camera and a turned
 * target, but each test assigns Follow and LookAt itself, so the camera starts without targets.
 * Results are read from the brain after a frame has run.
 */
using System.Numerics;
using Brightday.Platform.Cameras;

namespace Brightday.Platform.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly CameraFixture rig = new();
    private readonly VirtualCamera camera;
    private readonly Brightday.Platform.Core.Transform target;

    public VirtualCameraTests()
    {
        camera = rig.Add<VirtualCamera>("Close-up", new Vector3(0f, 1f, 0f));
        target = rig.Test.Create("Target").Transform;
        target.Position = new Vector3(1f, 0f, 0f);
        // The quarter turn makes the two follow spaces give different positions.
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The offset is (0, 2, -6) and the target stands at x = 1. In world space the sum is (1, 2,
    /// -6); in target space the quarter turn carries -6 from Z to X, giving (-5, 2, 0).
    /// </summary>
    [Theory]
    [InlineData(FollowSpace.World, 1f, 2f, -6f)]
    [InlineData(FollowSpace.Target, -5f, 2f, 0f)]
    public void State_Following_SitsAtTheOffsetInItsSpaceAndAimsAtTheLookAtTarget(FollowSpace space, float x, float y, float z)
    {
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowSpace = space;
        camera.FollowOffset = new Vector3(0f, 2f, -6f);
        camera.Lens.FieldOfView = 22f;
        rig.Test.RunFrame();

        var expected = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(expected, rig.Output) < 1e-4f, $"at {rig.Output}");
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-4f, $"object at {camera.Transform.Position}");
        var toTarget = Vector3.Normalize(target.Position - expected);
        Assert.True(Vector3.Dot(toTarget, rig.Brain.Transform.Forward) > 0.9999f);
        Assert.Equal(22f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void State_WithoutTargets_StaysWhereItsObjectIs()
    {
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        rig.Test.RunFrames(3);

        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Output);
        Assert.Equal(camera.Transform.Rotation, rig.Brain.Transform.Rotation);
    }

    [Fact]
    public void State_WithDamping_SnapsWhenFirstShownThenTrailsTheTarget()
    {
        camera.Follow = target;
        camera.FollowOffset = Vector3.Zero;
        camera.Damping = 0.5f;
        rig.Test.RunFrame();
        // The first frame goes straight to the target instead of easing over from the object's own
        // x = 0.
        Assert.Equal(1f, rig.Output.X, 5);

        target.Position = new Vector3(2f, 0f, 0f);
        rig.Test.RunFrame();
        Assert.InRange(rig.Output.X, 1.05f, 1.5f);

        rig.Test.RunFrames(31);
        // Counting the frame above, 32 frames or 0.5 s have passed: the damping time closes 99% of
        // the gap, leaving 0.01 of 1.
        Assert.Equal(1.99f, rig.Output.X, 3);
    }
}
