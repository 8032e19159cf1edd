/*
 * Checks that StateIK writes weights, targets and finger poses into a BipedIK body and two
 * HandPosers, and that it leaves alone the parts it is not set up for. Each test calls Rig, which
 * builds the character and its targets in a loaded scene, lets the caller set up the StateIK and
 * runs one frame. Rig also fills the body, poser, target and pose fields, so they are null until
 * it has run. Weights are read straight after SetIk or a change of active state, while hand
 * positions are read only after a further frame.
 */
using System.Numerics;
using Brightday.Game.characters;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.IK;
using Brightday.Platform.Testing;

namespace Brightday.Game.Tests.characters;

public sealed class StateIKTests : IDisposable
{
    private readonly TestEngine test = new(0.05f);
    private BipedIK body = null!;
    private HandPoser rightPoser = null!;
    private HandPoser leftPoser = null!;
    private Transform rightHand = null!;
    private Transform rightTarget = null!;
    private Transform leftTarget = null!;
    private Transform rightPose = null!;
    private Transform leftPose = null!;

    public void Dispose() => test.Dispose();

    /// <summary>A character with a right arm (0.3 + 0.3 m from a shoulder at 1.4 m) and a finger on each hand.</summary>
    private StateIK Rig(Action<StateIK> configure, bool startActive = true)
    {
        StateIK ik = null!;
        test.Load("Hands", _ =>
        {
            var leo = test.Create("Leo");
            leo.AddComponent<Animator>();
            body = leo.AddComponent<BipedIK>();
            var shoulder = Bone("RightUpperArm", leo.Transform, new Vector3(0.2f, 1.4f, 0f));
            var elbow = Bone("RightLowerArm", shoulder, new Vector3(0f, -0.3f, 0f));
            rightHand = Bone("RightHand", elbow, new Vector3(0f, -0.3f, 0f));
            rightPoser = Bone("Finger", rightHand, Vector3.Zero).SceneObject.AddComponent<HandPoser>();
            leftPoser = Bone("LeftFinger", leo.Transform, Vector3.Zero).SceneObject.AddComponent<HandPoser>();
            // Both posers start off, so one found enabled later was switched on by the StateIK or
            // by the test itself.
            rightPoser.Enabled = leftPoser.Enabled = false;
            rightTarget = Bone("Brush", null, new Vector3(0.3f, 1.2f, 0.35f));
            leftTarget = Bone("Book", null, new Vector3(-0.3f, 1.2f, 0.35f));
            rightPose = Bone("GripPose", null, Vector3.Zero);
            leftPose = Bone("BookPose", null, Vector3.Zero);
            var holder = test.Create("IK");
            // The holder gets its active state before the component is added, so with startActive
            // false the StateIK is fully set up before its first activation.
            holder.SetActive(startActive);
            ik = holder.AddComponent<StateIK>();
            ik.Body = body;
            configure(ik);
        });
        test.RunFrame();
        return ik;
    }

    /// <summary>
    /// With a null parent the object sits at the scene root, so the local position given is also
    /// its world position; the targets and poses are made this way.
    /// </summary>
    private Transform Bone(string name, Transform? parent, Vector3 local)
    {
        var t = test.Create(name, parent).Transform;
        t.LocalPosition = local;
        return t;
    }

    private void BothHands(StateIK ik)
    {
        ik.RightHand = rightTarget;
        ik.LeftHand = leftTarget;
        ik.RightHandPoser = rightPoser;
        ik.LeftHandPoser = leftPoser;
        ik.RightHandPoseTransfrom = rightPose;
        ik.LeftHandPoseTransForm = leftPose;
    }

    [Fact]
    public void SetIk_OnWithPositionOnly_PositionWeightsUp_RotationWeightsUntouched_PosersOn_HandOnTheTarget()
    {
        var ik = Rig(BothHands);
        // 0.3 is neither of the weights SetIk writes, so finding it again after both calls proves
        // that rotation was not touched.
        body.RightHand.RotationWeight = 0.3f;
        ik.SetIk(true);
        Assert.Equal((1f, 0.3f), (body.RightHand.PositionWeight, body.RightHand.RotationWeight));
        Assert.Equal((1f, 0f), (body.LeftHand.PositionWeight, body.LeftHand.RotationWeight));
        Assert.Same(rightTarget, body.RightHand.Target);
        Assert.Same(leftTarget, body.LeftHand.Target);
        Assert.True(rightPoser.Enabled && leftPoser.Enabled);
        Assert.Same(rightPose, rightPoser.PoseRoot);
        Assert.Same(leftPose, leftPoser.PoseRoot);
        test.RunFrame();
        // The target is (0.1, -0.2, 0.35) from the shoulder, about 0.42 m away and within the 0.6
        // m arm, so the hand can reach it exactly.
        Assert.True(Vector3.Distance(rightTarget.Position, rightHand.Position) < 1e-4f, $"hand at {rightHand.Position}");

        // Switching off takes the position weight to 0 and clears the pose root, but the effector
        // keeps its target.
        ik.SetIk(false);
        Assert.Equal((0f, 0.3f), (body.RightHand.PositionWeight, body.RightHand.RotationWeight));
        Assert.Same(rightTarget, body.RightHand.Target);
        Assert.False(rightPoser.Enabled || leftPoser.Enabled);
        Assert.Null(rightPoser.PoseRoot);
        test.RunFrame();
        // With no weight the arm hangs straight down again: 1.4 - 0.3 - 0.3 = 0.8 m high, at the
        // shoulder's x of 0.2.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.8f, 0f), rightHand.Position) < 1e-5f);
    }

    [Fact]
    public void SetIk_RotationOnly_MovesRotationWeightsAlone()
    {
        var ik = Rig(i =>
        {
            BothHands(i);
            // Both flags have to be set here, since the test above leaves them at their defaults
            // and gets position without rotation.
            i.EffectPostion = false;
            i.EffectRotation = true;
        });
        ik.SetIk(true);
        Assert.Equal((0f, 1f), (body.RightHand.PositionWeight, body.RightHand.RotationWeight));
        Assert.Equal((0f, 1f), (body.LeftHand.PositionWeight, body.LeftHand.RotationWeight));
    }

    [Fact]
    public void SetIk_OffWithOnlyARightHand_LeavesTheLeftSideAsItWas()
    {
        var ik = Rig(i => i.RightHand = rightTarget);
        // The left side is put into a state that switching off would visibly change, while the
        // StateIK itself knows only the right hand.
        body.LeftHand.Target = leftTarget;
        body.LeftHand.PositionWeight = 0.7f;
        leftPoser.Enabled = true;
        leftPoser.PoseRoot = leftPose;
        ik.SetIk(false);
        Assert.Equal(0.7f, body.LeftHand.PositionWeight);
        Assert.True(leftPoser.Enabled);
        Assert.Same(leftPose, leftPoser.PoseRoot);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Activation_SwitchesTheIkOnlyWhenNotHandledByATrigger(bool fromTrigger, float weightWhileActive)
    {
        var ik = Rig(i =>
        {
            BothHands(i);
            i.HandleFromActionTrigger = fromTrigger;
        }, startActive: false);
        ik.SceneObject.SetActive(true);
        Assert.Equal(weightWhileActive, body.RightHand.PositionWeight);
        Assert.Equal(weightWhileActive, body.LeftHand.PositionWeight);
        Assert.Equal(!fromTrigger, rightPoser.Enabled);

        // Weight and poser are forced on first; otherwise the trigger case would already read 0
        // and false, and a wrongly performed switch-off would go unnoticed.
        body.RightHand.PositionWeight = 1f;
        rightPoser.Enabled = true;
        ik.SceneObject.SetActive(false);
        Assert.Equal(fromTrigger ? 1f : 0f, body.RightHand.PositionWeight);
        Assert.Equal(fromTrigger, rightPoser.Enabled);
    }
}
