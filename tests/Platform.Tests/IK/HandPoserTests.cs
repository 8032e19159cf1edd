/*
 * Checks that HandPoser turns finger bones to match a pose hierarchy, found by bone name and place
 * under the hand. Hand builds the rig, the fingers and the pose, and fills the fields the tests
 * read, so it must run before they are used. The thumb has no partner in the pose and has to stay
 * as it is.
 */
using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.IK;

namespace Brightday.Platform.Tests.IK;

public sealed class HandPoserTests
{
    private static readonly Quaternion Curl = MathUtil.FromEulerDegrees(50f, 0f, 0f);
    private static readonly Quaternion TipCurl = MathUtil.FromEulerDegrees(30f, 0f, 10f);

    private HandPoser poser = null!;
    private Transform finger = null!;
    private Transform tip = null!;
    private Transform thumb = null!;

    private IkRig Hand() => new(more: r =>
    {
        var hand = r["RightHand"];
        finger = r.Test.Create("Index", hand).Transform;
        tip = r.Test.Create("Tip", finger).Transform;
        thumb = r.Test.Create("Thumb", hand).Transform;
        // The pose is a separate tree, not a child of the hand; its "Index" and "Tip" mirror the
        // hand's own nesting.
        var pose = r.Test.Create("GripPose").Transform;
        var poseFinger = r.Test.Create("Index", pose).Transform;
        poseFinger.LocalRotation = Curl;
        r.Test.Create("Tip", poseFinger).Transform.LocalRotation = TipCurl;
        // A same-named bone under another finger of the pose must not be taken for the index tip.
        r.Test.Create("Tip", r.Test.Create("Other", pose).Transform).Transform.LocalRotation = Quaternion.Identity;
        poser = hand.SceneObject.AddComponent<HandPoser>();
        poser.PoseRoot = pose;
    });

    [Fact]
    public void Solve_Enabled_FingersTakeThePose_UnmatchedBonesStay_DisabledGivesThemBack()
    {
        using var rig = Hand();
        rig.Test.RunFrames(2);
        Assert.True(MathF.Abs(Quaternion.Dot(Curl, finger.LocalRotation)) > 0.99999f);
        Assert.True(MathF.Abs(Quaternion.Dot(TipCurl, tip.LocalRotation)) > 0.99999f);
        Assert.Equal(Quaternion.Identity, thumb.LocalRotation);

        // The poser writes local rotations, so the bones must return to identity, the value they
        // had when created.
        poser.Enabled = false;
        rig.Test.RunFrame();
        Assert.Equal(Quaternion.Identity, finger.LocalRotation);
        Assert.Equal(Quaternion.Identity, tip.LocalRotation);
    }

    [Fact]
    public void Solve_HalfWeight_HalfwayEveryFrame_NoPileUp()
    {
        using var rig = Hand();
        poser.Weight = 0.5f;
        rig.Test.RunFrame();
        var half = finger.LocalRotation;
        // Half of the 50 degree curl from identity is 25 degrees.
        Assert.Equal(25f, MathUtil.ToEulerDegrees(half).X, 2);
        rig.Test.RunFrames(5);
        // Nothing animates the finger, so blending from the last result instead of the rest pose
        // would move it on each frame.
        Assert.Equal(half, finger.LocalRotation);
    }
}
