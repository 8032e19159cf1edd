/*
 * Checks that CameraCollider pulls a camera in front of whatever blocks its line to the target.
 * The constructor puts the target at (0, 1, 0) and the camera six units behind it, so the
 * unobstructed position is z = -6 and a pull-in shows as a larger z. Tests place boxes with Block,
 * run a few frames and read the output position and IsPulledIn. Which boxes count is decided by
 * CollideAgainst and by the trigger flag.
 */
using System.Numerics;
using Brightday.Platform.Cameras;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Platform.Tests.Cameras;

public sealed class CameraColliderTests : IDisposable
{
    private const int BlockingLayer = 0;
    private const int IgnoredLayer = 9;

    private readonly CameraFixture rig = new();
    private readonly SceneObject target;
    private readonly CameraCollider collider;

    public CameraColliderTests()
    {
        target = rig.Test.Create("Target");
        target.Transform.Position = new Vector3(0f, 1f, 0f);
        var camera = rig.Add<VirtualCamera>("Orbit", Vector3.Zero);
        camera.Follow = target.Transform;
        camera.LookAt = target.Transform;
        camera.FollowOffset = new Vector3(0f, 0f, -6f);
        collider = camera.SceneObject.AddComponent<CameraCollider>();
        // Everything blocks except layer 9.
        collider.CollideAgainst = ~(1 << IgnoredLayer);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The box is centred on the given point, so its face towards the target lies half its depth
    /// nearer: centre -3 and depth 0.2 put the face at -2.9.
    /// </summary>
    private SceneObject Block(Vector3 centre, Vector3 size, int layer = BlockingLayer, bool trigger = false)
    {
        var o = rig.Test.Create("Block");
        o.Layer = layer;
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// The two numbers are the lowest and highest z allowed. The camera stops 0.25 in front of the
    /// blocking face: -2.9 for the thin wall and -4 for the deep block. For the close wall, with
    /// its face at -0.4, that would give -0.15, but the camera stays 0.2 from the target.
    /// </summary>
    public static TheoryData<string, float, float> Layouts => new()
    {
        { "nothing in the way", -6f, -6f },
        { "a wall between", -2.9f + 0.25f - 0.01f, -2.9f + 0.25f + 0.01f },
        { "the camera's spot inside a block", -4f + 0.25f - 0.01f, -4f + 0.25f + 0.01f },
        { "a wall close behind the target", -0.2f, -0.2f },
        { "a wall on an ignored layer", -6f, -6f },
        { "a trigger volume", -6f, -6f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Camera_StandsInFrontOfWhatBlocksTheLineToItsTarget(string layout, float nearestZ, float farthestZ)
    {
        // "nothing in the way" matches no case and so adds no box. A misspelt layout name would do
        // the same without any error.
        switch (layout)
        {
            case "a wall between":
                Block(new Vector3(0f, 1f, -3f), new Vector3(6f, 6f, 0.2f));
                break;
            case "the camera's spot inside a block":
                Block(new Vector3(0f, 1f, -6f), new Vector3(6f, 6f, 4f));
                break;
            case "a wall close behind the target":
                Block(new Vector3(0f, 1f, -0.5f), new Vector3(6f, 6f, 0.2f));
                break;
            case "a wall on an ignored layer":
                Block(new Vector3(0f, 1f, -3f), new Vector3(6f, 6f, 0.2f), IgnoredLayer);
                break;
            case "a trigger volume":
                Block(new Vector3(0f, 1f, -3f), new Vector3(6f, 6f, 2f), trigger: true);
                break;
        }

        rig.Test.RunFrames(3);

        Assert.InRange(rig.Output.Z, nearestZ - 1e-3f, farthestZ + 1e-3f);
        Assert.Equal(1f, rig.Output.Y, 3);
        // Any expected position nearer than the free -6 means the collider must also report that
        // it stepped in.
        Assert.Equal(nearestZ > -6f, collider.IsPulledIn);
    }

    [Fact]
    public void WallGrazingTheLine_InsideTheNearPlanesWidth_StillPullsTheCameraIn()
    {
        // A wall edge 5 cm beside the middle ray: the middle ray misses it, the picture's side would not.
        Block(new Vector3(3.05f, 1f, -3f), new Vector3(6f, 6f, 0.2f));
        rig.Test.RunFrames(3);

        Assert.True(collider.IsPulledIn);
        Assert.True(rig.Output.Z > -2.9f, $"in front of the wall, at {rig.Output}");
    }

    [Fact]
    public void WallBesideTheLine_OutsideThePicture_LeavesTheCameraWhereItWants()
    {
        // The box's edge is at x = 0.3, far enough from the middle ray to stay out of the picture
        // at this distance.
        Block(new Vector3(3.3f, 1f, -3f), new Vector3(6f, 6f, 0.2f));
        rig.Test.RunFrames(3);

        Assert.False(collider.IsPulledIn);
        Assert.Equal(-6f, rig.Output.Z, 3);
    }

    [Fact]
    public void WallGone_CameraEasesBackOut_NotInOneJump()
    {
        var wall = Block(new Vector3(0f, 1f, -3f), new Vector3(6f, 6f, 0.2f));
        rig.Test.RunFrames(3);
        var pulledIn = rig.Output.Z;

        // Removed at once, so the very next frame already finds the line free.
        rig.Test.Engine.DestroyNow(wall);
        rig.Test.RunFrames(2);
        var easing = rig.Output.Z;
        rig.Test.RunFor(1f);

        // After two frames the camera must have moved out by at least 0.05 but still be well short
        // of -6, which rules out both standing still and jumping.
        Assert.InRange(easing, -5.5f, pulledIn - 0.05f);
        Assert.Equal(-6f, rig.Output.Z, 2);
        Assert.False(collider.IsPulledIn);
    }

    [Fact]
    public void Disabled_TheCameraGoesThroughWalls()
    {
        Block(new Vector3(0f, 1f, -3f), new Vector3(6f, 6f, 0.2f));
        // Only the component is switched off; the camera goes on following its target at full
        // distance.
        collider.Enabled = false;
        rig.Test.RunFrames(3);

        Assert.Equal(-6f, rig.Output.Z, 3);
    }
}
