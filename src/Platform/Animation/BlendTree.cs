/*
 * Mixes several child motions into one, with weights computed from one or two animator parameters.
 * The factories build the child array, and GetLength, Sample and RootDelta each recompute the
 * weights through Weigh, then combine the children whose weight is above zero. No weights are kept
 * between calls, so a parameter change shows in the next call. A child may itself be a blend tree,
 * since the calls simply pass down with the weight multiplied in.
 */
using System.Numerics;

namespace Brightday.Platform.Animation;

public enum BlendTreeType
{
    /// <summary>Children on a line of thresholds of one parameter; neighbours blend linearly, ends clamp.</summary>
    Simple1D,

    /// <summary>Children at points of a plane of two parameters, blended by gradient bands (freeform cartesian).</summary>
    Freeform2D,
}

/// <summary>A child of a blend tree: its motion and where it sits (a threshold in 1D, a point in 2D).</summary>
public readonly record struct BlendTreeChild(Motion Motion, Vector2 Position);

/// <summary>
/// Blends motions by parameters. Every child plays at the tree's normalised time, so cycles of different
/// lengths stay in step; the tree's length is the weighted mean of its children's.
/// </summary>
public sealed class BlendTree : Motion
{
    /// <summary>
    /// Sorted by ascending threshold for Simple1D, which Weights1D relies on; in the given order
    /// for Freeform2D.
    /// </summary>
    private readonly BlendTreeChild[] children;

    private BlendTree(string name, BlendTreeType type, string parameterX, string? parameterY, BlendTreeChild[] children)
        : base(name)
    {
        if (children.Length == 0)
            throw new ArgumentException("A blend tree needs at least one child.", nameof(children));
        Type = type;
        ParameterX = parameterX;
        ParameterY = parameterY;
        this.children = children;
    }

    public BlendTreeType Type { get; }

    public string ParameterX { get; }

    public string? ParameterY { get; }

    public IReadOnlyList<BlendTreeChild> Children => children;

    /// <summary>
    /// The threshold goes into Position.X, with Y left at 0. Sorting here lets callers list
    /// children in any order.
    /// </summary>
    public static BlendTree Simple1D(string name, string parameter, params (float Threshold, Motion Motion)[] children) =>
        new(name, BlendTreeType.Simple1D, parameter, null,
            [.. children.OrderBy(c => c.Threshold).Select(c => new BlendTreeChild(c.Motion, new Vector2(c.Threshold, 0f)))]);

    public static BlendTree Freeform2D(string name, string parameterX, string parameterY, params (Vector2 Position, Motion Motion)[] children) =>
        new(name, BlendTreeType.Freeform2D, parameterX, parameterY, [.. children.Select(c => new BlendTreeChild(c.Motion, c.Position))]);

    /// <summary>Writes each child's weight (summing to 1) for parameter values x and y.</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        if (weights.Length < children.Length)
            throw new ArgumentException("One weight per child is needed.", nameof(weights));
        // Weights1D writes only the children it blends, so the others must start at zero. A longer
        // span keeps its extra entries untouched.
        weights[..children.Length].Clear();
        if (Type == BlendTreeType.Simple1D)
            Weights1D(x, weights);
        else
            Weights2D(new Vector2(x, y), weights);
    }

    /// <summary>
    /// The first child decides for the whole tree; in 1D that is the one with the lowest threshold.
    /// </summary>
    internal override bool IsLooping(IMotionContext context) => children[0].Motion.IsLooping(context);

    /// <summary>
    /// Children of 1 and 2 seconds weighted 0.25 and 0.75 give 0.25 + 1.5 = 1.75 seconds, so the
    /// cycle length shifts smoothly as the parameters move.
    /// </summary>
    internal override float GetLength(IMotionContext context)
    {
        Span<float> w = stackalloc float[children.Length];
        Weigh(context, w);
        var length = 0f;
        for (var i = 0; i < children.Length; i++)
            if (w[i] > 0f)
                length += w[i] * children[i].Motion.GetLength(context);
        return length;
    }

    /// <summary>
    /// The tree's own weight multiplies each child's, so a tree weighted 0.5 with a child at 0.4
    /// samples that child at 0.2.
    /// </summary>
    internal override void Sample(IMotionContext context, double normalizedTime, float weight, PoseWriter writer)
    {
        Span<float> w = stackalloc float[children.Length];
        Weigh(context, w);
        for (var i = 0; i < children.Length; i++)
            if (w[i] > 0f)
                children[i].Motion.Sample(context, normalizedTime, weight * w[i], writer);
    }

    internal override Vector3 RootDelta(IMotionContext context, double fromNormalized, double toNormalized)
    {
        Span<float> w = stackalloc float[children.Length];
        Weigh(context, w);
        var delta = Vector3.Zero;
        for (var i = 0; i < children.Length; i++)
            if (w[i] > 0f)
                delta += w[i] * children[i].Motion.RootDelta(context, fromNormalized, toNormalized);
        return delta;
    }

    /// <summary>
    /// Includes children that currently weigh nothing, since other parameter values may bring them
    /// in.
    /// </summary>
    internal override void CollectClips(List<AnimationClip> into)
    {
        foreach (var child in children)
            child.Motion.CollectClips(into);
    }

    private void Weigh(IMotionContext context, Span<float> weights) =>
        ComputeWeights(context.GetBlendParameter(ParameterX), ParameterY is null ? 0f : context.GetBlendParameter(ParameterY), weights);

    /// <summary>
    /// With thresholds 0, 2 and 6 and x = 3, the second segment matches: t = (3 - 2) / (6 - 2) =
    /// 0.25, so the weights are 0, 0.75 and 0.25. An x on an inner threshold is caught by the
    /// segment to its left, with t = 1.
    /// </summary>
    private void Weights1D(float x, Span<float> weights)
    {
        var last = children.Length - 1;
        if (x <= children[0].Position.X)
        {
            weights[0] = 1f;
            return;
        }
        if (x >= children[last].Position.X)
        {
            weights[last] = 1f;
            return;
        }
        for (var i = 0; i < last; i++)
        {
            var a = children[i].Position.X;
            var b = children[i + 1].Position.X;
            if (x >= a && x <= b)
            {
                var t = b > a ? (x - a) / (b - a) : 0f;
                weights[i] = 1f - t;
                weights[i + 1] = t;
                return;
            }
        }
    }

    /// <summary>
    /// Each child starts at 1 and keeps the lowest value any other child leaves it, falling
    /// linearly to 0 at that child's position. With children at (0,0), (1,0) and (0,1) and p =
    /// (0.25,0), the raw weights are 0.75, 0.25 and 0.
    /// </summary>
    private void Weights2D(Vector2 p, Span<float> weights)
    {
        var sum = 0f;
        for (var i = 0; i < children.Length; i++)
        {
            var pi = children[i].Position;
            var h = 1f;
            for (var j = 0; j < children.Length; j++)
            {
                if (j == i)
                    continue;
                var pij = children[j].Position - pi;
                var lengthSquared = pij.LengthSquared();
                // Children at practically the same point would divide by almost zero, so they
                // don't limit each other.
                if (lengthSquared < 1e-12f)
                    continue;
                h = MathF.Min(h, 1f - Vector2.Dot(p - pi, pij) / lengthSquared);
            }
            // Past another child's position the value goes negative, which would subtract that
            // motion from the pose.
            weights[i] = MathF.Max(h, 0f);
            sum += weights[i];
        }
        if (sum > 0f)
        {
            for (var i = 0; i < children.Length; i++)
                weights[i] /= sum;
            return;
        }
        var nearest = 0;
        // The strict comparison keeps the earlier child on a tie.
        for (var i = 1; i < children.Length; i++)
            if (Vector2.DistanceSquared(p, children[i].Position) < Vector2.DistanceSquared(p, children[nearest].Position))
                nearest = i;
        weights[nearest] = 1f;
    }
}
