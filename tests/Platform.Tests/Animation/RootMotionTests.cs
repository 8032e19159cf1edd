/*
 * Checks where the root motion of a clip ends up: in the transform, in a handler on the same
 * object, or nowhere. Most tests start from Walking and FacingRight, which pair a clip moving
 * along its own Z with a root turned to face world X, so a delta left in local space would show up
 * on the wrong axis. Frames step by 0.1 s and the first one adds no motion, so 11 frames cover one
 * second and 6 cover half a second.
 */
using System.Numerics;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;

namespace Brightday.Platform.Tests.Animation;

public sealed class RootMotionTests
{
    private sealed class Handler : Behaviour, IRootMotionHandler
    {
        public Vector3 Total { get; private set; }

        public int Calls { get; private set; }

        /// <summary>
        /// Reads the delta of the current frame from the Animator beside it, so it must be added to
        /// the animator's own object.
        /// </summary>
        public void OnAnimatorMove()
        {
            Total += GetComponent<Animator>()!.DeltaPosition;
            Calls++;
        }
    }

    private static AnimatorController Walking(float speed = 2f)
    {
        var c = new AnimatorController("Walk");
        c.AddLayer("Base").AddState("Walk", AnimationClip.WithRootVelocity("Walk", 1f, true, new Vector3(0f, 0f, speed), (_, _) => { }));
        return c;
    }

    private static AnimatorFixture FacingRight(RuntimeAnimatorController controller)
    {
        var f = new AnimatorFixture(controller);
        // A quarter turn about Y takes +Z to +X, so walking forward must raise X and leave Z at
        // zero.
        f.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        f.Animator.ApplyRootMotion = true;
        return f;
    }

    [Fact]
    public void Handler_GetsTheWorldDeltaAndTheTransformStays()
    {
        using var f = FacingRight(Walking());
        var handler = f.Root.AddComponent<Handler>();
        f.Test.RunFrames(11);
        // The handler is called on the first frame too, although that frame's delta is zero: 11
        // calls, but only ten steps of 0.2.
        Assert.Equal(11, handler.Calls);
        Assert.Equal(2f, handler.Total.X, 3);
        Assert.Equal(0f, handler.Total.Z, 3);
        // ApplyRootMotion is on, yet the presence of a handler leaves moving the object to that
        // handler.
        Assert.Equal(Vector3.Zero, f.Root.Transform.Position);
    }

    [Fact]
    public void WithoutHandler_ApplyRootMotionMovesTheTransform()
    {
        using var f = FacingRight(Walking());
        f.Test.RunFrames(6);
        Assert.Equal(1f, f.Root.Transform.Position.X, 3);
        // DeltaPosition holds the last frame's step alone, 2 * 0.1 = 0.2, not the sum.
        Assert.Equal(new Vector3(0.2f, 0f, 0f), f.Animator.DeltaPosition, new FloatVectorComparer(1e-4f));
    }

    [Fact]
    public void RootMotionOff_NeitherMovesNorReportsADelta()
    {
        using var f = FacingRight(Walking());
        f.Animator.ApplyRootMotion = false;
        f.Test.RunFrames(6);
        Assert.Equal(Vector3.Zero, f.Root.Transform.Position);
        Assert.Equal(Vector3.Zero, f.Animator.DeltaPosition);
    }

    [Fact]
    public void Speed_ScalesTheRootMotion()
    {
        using var f = FacingRight(Walking());
        f.Animator.Speed = 0.5f;
        f.Test.RunFrames(11);
        // Half speed halves the distance: 2 * 0.5 over one second.
        Assert.Equal(1f, f.Root.Transform.Position.X, 3);
    }

    [Fact]
    public void OverrideController_PlaysTheReplacementClipsPoseAndRootMotion()
    {
        var c = new AnimatorController("Base");
        var clip = AnimationClip.WithRootVelocity("Walk", 1f, true, new Vector3(0f, 0f, 1f),
            (w, _) => w.SetRotation("Arm", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 10f * MathUtil.Deg2Rad)));
        c.AddLayer("Base").AddState("Walk", clip);
        // The key is the name of the clip to replace. The state keeps its own name, which is why
        // "Walk" is still reported at the end.
        var grownUp = new AnimatorOverrideController(c)
        {
            ["Walk"] = AnimationClip.WithRootVelocity("GrownUpWalk", 1f, true, new Vector3(0f, 0f, 3f),
                (w, _) => w.SetRotation("Arm", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 70f * MathUtil.Deg2Rad))),
        };
        using var f = FacingRight(grownUp);
        f.Test.RunFrames(11);
        Assert.Equal(70f, AnimatorFixture.Yaw(f.Arm), 3);
        Assert.Equal(3f, f.Root.Transform.Position.X, 3);
        Assert.Equal("Walk", f.Animator.GetCurrentStateName(0));
    }

    private sealed class FloatVectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
