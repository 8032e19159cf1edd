/*
 * Checks how an animator mixes motions, first inside blend trees and then between layers. The two
 * weight tests call ComputeWeights directly with a span that has one slot per child, so they need
 * no running animator. The other tests build an AnimatorController, pass it to an AnimatorFixture,
 * run frames and read back the root position or the yaw of a bone. Each of them adds its states
 * and layers before it creates the fixture.
 */
using System.Numerics;
using Brightday.Platform.Animation;

namespace Brightday.Platform.Tests.Animation;

public sealed class BlendAndLayerTests
{
    /// <summary>
    /// Fills the child slots of the trees under test; the weight tests never play it, so its pose
    /// has no influence on them.
    /// </summary>
    private static readonly AnimationClip Still = AnimatorFixture.Hold("Still", "Arm", 0f);

    /// <summary>
    /// Inside the range the two neighbouring thresholds share the weight linearly: 0.8 lies (0.8 -
    /// 0.5) / 0.5 = 0.6 of the way from 0.5 to 1. The rows for -1 and 3 lie outside and give
    /// everything to the end child.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.8f, 0f, 0.4f, 0.6f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void Simple1D_BlendsNeighboursAndClampsAtTheEnds(float x, float w0, float w1, float w2)
    {
        // The children are passed out of order on purpose: weights come back by ascending
        // threshold, so w0 belongs to threshold 0 and not to the first child given.
        var tree = BlendTree.Simple1D("T", "X", (1f, Still), (0f, Still), (0.5f, Still));
        Span<float> w = stackalloc float[3];
        tree.ComputeWeights(x, 0f, w);
        Assert.Equal([w0, w1, w2], w.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void Freeform2D_GivesEachChildAllTheWeightAtItsPointAndSumsToOneBetween()
    {
        var points = new[] { new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1, 0), new Vector2(-1, 1), new Vector2(0, 1), new Vector2(1, 1) };
        var tree = BlendTree.Freeform2D("T", "X", "Y", [.. points.Select(p => (p, (Motion)Still))]);
        Span<float> w = stackalloc float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            tree.ComputeWeights(points[i].X, points[i].Y, w);
            Assert.Equal(1f, w[i], 4);
        }
        // The centre of the cell whose corners are points 1, 2, 4 and 5, so each of them gets a
        // quarter and nothing is left for points 0 and 3.
        tree.ComputeWeights(0.5f, 0.5f, w);
        Assert.Equal(1f, w.ToArray().Sum(), 4);
        // A lambda cannot capture a Span, so the weights are copied to an array first.
        var between = w.ToArray();
        Assert.All(new[] { 1, 2, 4, 5 }, i => Assert.Equal(0.25f, between[i], 3));
        // Below the grid the nearest point, (0, 0) at index 1, takes the whole weight.
        tree.ComputeWeights(0f, -2f, w);
        Assert.Equal(1f, w[1], 4);
    }

    [Fact]
    public void BlendTreeState_MixesRootMotionByItsWeights()
    {
        var c = new AnimatorController("Blend").AddFloat("Forward");
        var stand = new AnimationClip("Stand", 1f, true, (_, _) => { });
        var walk = AnimationClip.WithRootVelocity("Walk", 1f, true, new Vector3(0f, 0f, 2f), (_, _) => { });
        c.AddLayer("Base").AddState("Grounded", BlendTree.Simple1D("Move", "Forward", (0f, stand), (1f, walk)));
        using var f = new AnimatorFixture(c);
        f.Animator.ApplyRootMotion = true;
        f.Animator.SetFloat("Forward", 0.25f);
        // The first frame adds no motion, so 11 frames make ten steps of 0.1 s. At weight 0.25 the
        // walk gives 0.25 * 2 = 0.5 units in that second.
        f.Test.RunFrames(11);
        Assert.Equal(0.5f, f.Root.Transform.Position.Z, 3);
    }

    [Fact]
    public void UpperLayer_OverridesOnlyItsMaskedBonesByItsWeight_AndTheFirstLayerAlwaysWeighsOne()
    {
        var c = new AnimatorController("Layers");
        c.AddLayer("Base").AddState("Stand", new AnimationClip("Stand", 1f, true, (w, _) =>
        {
            w.SetRotation("Arm", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f));
            w.SetRotation("Body", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
        }));
        var upper = c.AddLayer("Upper");
        // Raise writes both bones, so only this mask can keep Body at the base layer's 0.4.
        upper.Mask = new HashSet<string> { "Arm" };
        upper.AddState("Raise", new AnimationClip("Raise", 1f, true, (w, _) =>
        {
            w.SetRotation("Arm", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f));
            w.SetRotation("Body", Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f));
        }));
        using var f = new AnimatorFixture(c);
        // Must have no effect: the first layer still reads back as weight 1 below.
        f.Animator.SetLayerWeight(0, 0f);
        f.Test.RunFrame();
        // The upper layer's weight has not been set yet and already counts in full. The factor
        // turns radians into degrees.
        Assert.Equal(1.2f * 57.29578f, AnimatorFixture.Yaw(f.Arm), 2);
        Assert.Equal(0.4f * 57.29578f, AnimatorFixture.Yaw(f.Body), 2);
        Assert.Equal(1f, f.Animator.GetLayerWeight(0));

        f.Animator.SetLayerWeight(1, 0.5f);
        f.Test.RunFrame();
        // Half way from the base pose to the upper one: 0.2 + 0.5 * (1.2 - 0.2) = 0.7.
        Assert.Equal(0.7f * 57.29578f, AnimatorFixture.Yaw(f.Arm), 2);
    }

    [Fact]
    public void EmptyUpperState_LeavesTheBodyToTheLayerBelow_AndBonesNobodyWritesAreLeftAlone()
    {
        var c = new AnimatorController("Layers");
        c.AddLayer("Base").AddState("Stand", AnimatorFixture.Hold("Stand", "Arm", 30f));
        var upper = c.AddLayer("Upper");
        // A state without a motion. Being the first one added, it is where the layer starts, so
        // the base layer's 30 degrees must show through.
        upper.AddState("Empty");
        upper.AddState("Wave", AnimatorFixture.Hold("Wave", "Arm", 90f));
        using var f = new AnimatorFixture(c);
        // No clip here writes Body, so a position set by hand has to survive the animator's
        // frames.
        f.Body.LocalPosition = new Vector3(0f, 1f, 0f);
        f.Test.RunFrame();
        Assert.Equal(30f, AnimatorFixture.Yaw(f.Arm), 3);
        // No layer is named, so the state is found by its name, on layer 1.
        f.Animator.Play("Wave");
        f.Test.RunFrame();
        Assert.Equal(1, f.Animator.GetLayerIndex("Upper"));
        Assert.True(f.Animator.IsInState(1, "Wave"));
        Assert.Equal(90f, AnimatorFixture.Yaw(f.Arm), 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), f.Body.LocalPosition);
    }
}
