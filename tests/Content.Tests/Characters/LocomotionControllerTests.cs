/*
 * Runs the locomotion controller frame by frame and checks which state each layer reaches, how
 * fast root motion carries the character and how the arms are posed. Each test sets parameters or
 * starts a cross-fade, advances the fixture's clock and then reads state names or bone rotations.
 * Layer 0 holds the whole-body states, layer 1 the upper-body carry and layer 2 the hip carry. The
 * waits leave time for blends and clips to finish, so changing a transition's length can require
 * changing them too.
 */
using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Platform.Animation;

namespace Brightday.Content.Tests.Characters;

public sealed class LocomotionControllerTests
{
    /// <summary>
    /// Forward 0.5 stands for walking and 1 for running, paired with the speed that the proportions
    /// promise.
    /// </summary>
    public static TheoryData<string, float, float> Paces => new()
    {
        { "Child", 0.5f, HumanoidProportions.Child.WalkSpeed },
        { "Child", 1f, HumanoidProportions.Child.RunSpeed },
        { "Adult", 0.5f, HumanoidProportions.Adult.WalkSpeed },
        { "Adult", 1f, HumanoidProportions.Adult.RunSpeed },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Grounded_RootMotionOverTwoSeconds_MatchesTheDocumentedSpeed(string body, float forward, float speed)
    {
        var adult = body == "Adult";
        // The adult is tested through an override of the base controller, the child on the base
        // itself, so both routes must keep the promised speed.
        using var f = new CharacterFixture(adult ? HumanoidProportions.Adult : HumanoidProportions.Child,
            controller: adult ? (c, clips) => LocomotionController.CreateOverride(c, clips, "Grown-up") : null);
        f.Animator.ApplyRootMotion = true;
        f.Animator.SetFloat(CharacterParameters.Forward, forward);
        // One frame runs before the start is recorded, so the forward parameter has taken effect
        // and loading is left out of the distance.
        f.Test.RunFrame();
        var start = f.Rig.Owner.Transform.Position;
        f.Test.RunFor(2f);
        var travelled = f.Rig.Owner.Transform.Position - start;
        // Distance over two seconds gives the mean speed, with 5% allowed either way: a speed of 2
        // would need between 3.8 and 4.2 travelled. Z is forward, and X may drift by no more than
        // 0.01.
        Assert.InRange(travelled.Z / 2f, speed * 0.95f, speed * 1.05f);
        Assert.InRange(MathF.Abs(travelled.X), 0f, 0.01f);
        Assert.Equal(CharacterStates.Grounded, f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Speeds_WalkIsHalfTheRun()
    {
        foreach (var p in new[] { HumanoidProportions.Child, HumanoidProportions.Adult })
        {
            var clips = new ClipLibrary(p);
            // The last argument is a number of decimal places, not a tolerance. Matching the
            // clips' own velocities at 2:1 keeps the halfway forward value equal to a real walk.
            Assert.Equal(clips.Run.AverageRootVelocity.Z / 2f, clips.Walk.AverageRootVelocity.Z, 4);
            Assert.Equal(p.WalkSpeed, clips.WalkLeft.AverageRootVelocity.Z, 4);
        }
    }

    [Fact]
    public void OneShotAction_ReturnsToGrounded_AndNoneGoesStraightBack()
    {
        using var f = new CharacterFixture(HumanoidProportions.Child);
        f.Test.RunFrame();
        f.Animator.CrossFade(CharacterStates.Wave, 0.1f);
        f.Test.RunFor(0.6f);
        Assert.Equal(CharacterStates.Wave, f.Animator.GetCurrentStateName(0));
        // Nothing is requested here: Wave has to find its own way back to Grounded once its clip
        // is over.
        f.Test.RunFor(2f);
        Assert.Equal(CharacterStates.Grounded, f.Animator.GetCurrentStateName(0));

        f.Animator.CrossFade(CharacterStates.Talk, 0.1f);
        // Talk, unlike Wave, must still be playing after three seconds, so it needs an explicit
        // request to end.
        f.Test.RunFor(3f);
        Assert.Equal(CharacterStates.Talk, f.Animator.GetCurrentStateName(0));
        // None is a pass-through: the cross-fade enters it, and 0.6 s later the layer has to be in
        // Grounded.
        f.Animator.CrossFade(CharacterStates.None, 0.1f);
        f.Test.RunFor(0.6f);
        Assert.Equal(CharacterStates.Grounded, f.Animator.GetCurrentStateName(0));
    }

    [Theory]
    [InlineData(CharacterParameters.ActionId, 1, CharacterStates.LookAround)]
    [InlineData(CharacterParameters.ActionId, 2, CharacterStates.SleepInBed)]
    public void NonPlayerAction_EntersWithActionAndLeavesWhenItClears(string parameter, int id, string state)
    {
        using var f = new CharacterFixture(HumanoidProportions.Adult);
        // The id and the flag are both set before a frame runs, so the transition sees them
        // together; the id picks the state and the flag opens and later closes it.
        f.Animator.SetInt(parameter, id);
        f.Animator.SetBool(CharacterParameters.Action, true);
        f.Test.RunFor(0.5f);
        Assert.Equal(state, f.Animator.GetCurrentStateName(0));
        f.Animator.SetBool(CharacterParameters.Action, false);
        f.Test.RunFor(1f);
        Assert.Equal(CharacterStates.Grounded, f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void DanceParameters_GrooveStumbleBackToGrooveThenCheer()
    {
        using var f = new CharacterFixture(HumanoidProportions.Child);
        f.Animator.SetBool(CharacterParameters.IsIdle, true);
        f.Test.RunFor(0.5f);
        Assert.Equal(CharacterStates.Groove, f.Animator.GetCurrentStateName(0));

        f.Animator.SetBool(CharacterParameters.IsBad, true);
        // The check comes 0.3 s after the bad step, while Stumble still plays. Clearing IsBad and
        // waiting 1.6 s then lets it return to Groove, as IsIdle is still set.
        f.Test.RunFor(0.3f);
        Assert.Equal(CharacterStates.Stumble, f.Animator.GetCurrentStateName(0));
        f.Animator.SetBool(CharacterParameters.IsBad, false);
        f.Test.RunFor(1.6f);
        Assert.Equal(CharacterStates.Groove, f.Animator.GetCurrentStateName(0));

        // Groove is released in the same frame as the cheer is requested, so IsIdle cannot pull
        // the layer back.
        f.Animator.SetBool(CharacterParameters.IsIdle, false);
        f.Animator.SetBool(CharacterParameters.IsCelebrate, true);
        f.Test.RunFor(0.6f);
        Assert.Equal(CharacterStates.Cheer, f.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void CarryOnTheUpperBody_KeepsTheLegsWalkingAndEndsWhenActionClears()
    {
        using var f = new CharacterFixture(HumanoidProportions.Child);
        f.Animator.SetFloat(CharacterParameters.Forward, 0.5f);
        f.Test.RunFrame();
        // CarryChair is started by name, and Action is raised before the next frame so that the
        // state is held; clearing Action is what ends it.
        f.Animator.CrossFade(CharacterStates.CarryChair, 0.1f);
        f.Animator.SetBool(CharacterParameters.Action, true);
        f.Test.RunFor(0.5f);
        Assert.Equal(CharacterStates.CarryChair, f.Animator.GetCurrentStateName(1));
        // The base layer must stay in Grounded, which shows that the carry masks the arms without
        // interrupting the walk.
        Assert.Equal(CharacterStates.Grounded, f.Animator.GetCurrentStateName(0));
        var forearm = f.Rig.Bone(BoneNames.LeftLowerArm).LocalRotation;
        Assert.True(AngleDegrees(forearm) > 60f, "the carried load bends the elbows");

        f.Animator.SetBool(CharacterParameters.Action, false);
        f.Test.RunFor(0.5f);
        Assert.Equal(CharacterStates.Empty, f.Animator.GetCurrentStateName(1));
        Assert.True(AngleDegrees(f.Rig.Bone(BoneNames.LeftLowerArm).LocalRotation) < 40f);
    }

    [Fact]
    public void HipCarryLayer_ShowsOnlyOnceItsWeightIsRaised()
    {
        using var f = new CharacterFixture(HumanoidProportions.Adult);
        f.Test.RunFor(0.2f);
        var before = AngleDegrees(f.Rig.Bone(BoneNames.LeftLowerArm).LocalRotation);
        // The layer is already running at no visible weight. Raising the weight to 1 shows on the
        // next evaluated frame, and only the left elbow bends; the right stays below 20 degrees.
        f.Animator.SetLayerWeight(2, 1f);
        f.Test.RunFrame();
        Assert.True(before < 20f);
        Assert.True(AngleDegrees(f.Rig.Bone(BoneNames.LeftLowerArm).LocalRotation) > 80f);
        Assert.True(AngleDegrees(f.Rig.Bone(BoneNames.RightLowerArm).LocalRotation) < 20f);
    }

    [Fact]
    public void EveryState_PosesTheRigWithFiniteValues()
    {
        using var f = new CharacterFixture(HumanoidProportions.Child);
        var states = f.Animator.Controller!.Graph.Layers.SelectMany(l => l.States).ToList();
        foreach (var state in states)
        {
            // Each state is forced from its beginning on its own layer, without waiting for a
            // transition, and then sampled for 40 frames, or two thirds of a second.
            f.Animator.Play(state.Name, state.Layer.Index, 0f);
            f.Animator.SetFloat(CharacterParameters.Forward, 0.7f);
            f.Animator.SetFloat(CharacterParameters.Turn, 0.4f);
            for (var frame = 0; frame < 40; frame++)
            {
                f.Test.RunFrame();
                foreach (var bone in f.Rig.Bones.Values)
                {
                    var q = bone.LocalRotation;
                    // Summing first tests four components at once: a NaN or an infinity in one of
                    // them makes the sum non-finite, and opposite infinities add up to NaN.
                    Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W), $"{state.Name}: {bone.SceneObject.Name} rotation");
                    Assert.True(float.IsFinite(bone.LocalPosition.X + bone.LocalPosition.Y + bone.LocalPosition.Z), $"{state.Name}: {bone.SceneObject.Name} position");
                }
            }
        }
        Assert.Empty(f.Test.Errors);
        // A misspelt parameter or state name may only leave a log message, so the log is searched
        // as well as the errors.
        Assert.DoesNotContain(f.Test.Log.Entries, e => e.Message.Contains("does not exist"));
    }

    /// <summary>
    /// The scalar part of a unit quaternion is the cosine of half the angle: W = 0.866 gives 30
    /// degrees, doubled to 60. The absolute value treats q and -q as the same rotation, and the
    /// clamp keeps rounding just above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 57.29578f;
}
