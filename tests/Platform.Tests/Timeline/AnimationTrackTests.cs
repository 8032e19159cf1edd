/*
 * Tests the two kinds of clip on an AnimationTrack: state clips, which start a named animator
 * state, and key clips, which move the actor's transform. The constructor binds an empty track to
 * the actor; each test adds its clips and only then plays the asset. xUnit creates a new instance
 * per test, so the clips do not mix. A frame is 0.125 s and the first evaluates time 0.
 */
using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Timeline;

namespace Brightday.Platform.Tests.Timeline;

public sealed class AnimationTrackTests : IDisposable
{
    private readonly TimelineFixture rig = new();
    private readonly TimelineAsset asset = new("Animation");
    private readonly AnimationTrack track;
    private readonly SceneObject actor;

    public AnimationTrackTests()
    {
        actor = rig.Object("Actor", active: true);
        track = asset.AddTrack(new AnimationTrack());
        rig.Director.SetBinding(track, actor);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void StateClip_TimeEntersIt_PlaysTheStateOnceFromTheAnimatorsNextEvaluation()
    {
        var controller = new AnimatorController("Actor");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Wave");
        var animator = actor.AddComponent<Animator>();
        animator.Controller = controller;
        track.AddState(0.25d, 1d, "Wave");
        rig.Director.Play(asset);

        // The third frame reaches the clip's start at 0.25 s, but the animator shows the new state
        // only at its next evaluation, one frame later.
        rig.Test.RunFrames(3);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        rig.Test.RunFrame();
        Assert.Equal("Wave", animator.GetCurrentStateName(0));
        // The clip still covers the next three frames, up to 0.75 s. Idle must survive them,
        // because the state is started on entry and not forced again each frame.
        animator.Play("Idle");
        rig.Test.RunFrames(3);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void StateClip_ActorWithoutAnimator_WarnsOnce()
    {
        track.AddState(0d, 0.25d, "Wave");
        track.AddState(0.5d, 0.25d, "Bow");
        rig.Director.Play(asset);
        // Eight frames reach 0.875 s, so both clips are entered, yet the missing animator is
        // reported a single time.
        rig.Test.RunFrames(8);
        Assert.Single(rig.Test.Log.Entries, e => e.Message.Contains("has no animator", StringComparison.Ordinal));
    }

    [Fact]
    public void KeysClip_BetweenKeys_InterpolatesPositionAndRotation_AndTheActorStaysAtTheLastKeyAfterTheEnd()
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        track.AddKeys(0.5d, 1d,
            new TransformKey(0d, Vector3.Zero, Quaternion.Identity),
            new TransformKey(1d, new Vector3(4f, 0f, 2f), quarterTurn));
        rig.Director.Play(asset);

        rig.Test.RunFrame();
        Assert.Equal(Vector3.Zero, actor.Transform.Position);
        // Seven frames in all give 0.75 s, which is 0.25 s into the clip: a quarter of the way to
        // (4, 0, 2) is (1, 0, 0.5).
        rig.Test.RunFrames(6);
        Assert.Equal(0.75d, rig.Director.Time);
        Assert.Equal(new Vector3(1f, 0f, 0.5f), actor.Transform.Position);
        // A quarter of the 90-degree turn is 22.5 degrees, or PI / 8. A dot product near 1 means
        // the two rotations nearly coincide.
        var halfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8f);
        Assert.True(Quaternion.Dot(halfTurn, actor.Transform.Rotation) > 0.99999f);

        rig.Test.RunUntil(() => rig.Director.State == PlayState.Stopped, 20, "the timeline ends");
        Assert.Equal(4f, actor.Transform.Position.X, 4);
        Assert.Equal(2f, actor.Transform.Position.Z, 4);
    }

    [Fact]
    public void KeysClip_Sample_HoldsTheEndKeysOutsideTheirRange()
    {
        // The keys are passed latest first, so the clip must order them by time. At 0.75 s, midway
        // between 0.5 and 1, x is 0.5.
        var clip = new TransformKeysClip([new TransformKey(1d, Vector3.UnitX, Quaternion.Identity), new TransformKey(0.5d, Vector3.Zero, Quaternion.Identity)]);
        Assert.Equal(Vector3.Zero, clip.Sample(0d).Position);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), clip.Sample(0.75d).Position);
        Assert.Equal(Vector3.UnitX, clip.Sample(3d).Position);
    }
}
