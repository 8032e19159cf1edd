/*
 * Accumulates one animation layer's pose as weighted sums per bone and per channel, each beside
 * the total weight that went into it. Clear must run first with the current bone and channel
 * counts, then PoseWriter adds values tagged with a sample number, and RigBinding.Apply turns the
 * sums into a pose by normalising rotations and dividing the rest by their weight. The last
 * contribution and sample number kept per slot let a repeated write within one sample be taken
 * back out.
 */
using System.Numerics;

namespace Brightday.Platform.Animation;

/// <summary>
/// One layer's pose of one evaluation: weighted sums of what its motions wrote per bone and channel, and how
/// much weight wrote each (the coverage that decides how far the layer overrides the pose below it).
/// </summary>
internal sealed class PoseBuffer(IReadOnlySet<string>? mask)
{
    public Vector4[] Rotation = [];
    public float[] RotationWeight = [];
    public Vector3[] Position = [];
    public float[] PositionWeight = [];
    public Vector3[] Scale = [];
    public float[] ScaleWeight = [];
    public float[] Channel = [];
    public float[] ChannelWeight = [];
    /// <summary>
    /// A weight at or below this counts as nothing written, so rounding left after a subtraction is
    /// overwritten instead of blended in.
    /// </summary>
    private const float Empty = 1e-6f;
    private Vector4[] rotationLast = [];
    private Vector3[] positionLast = [];
    private Vector3[] scaleLast = [];
    private float[] channelLast = [];
    private int[] rotationSample = [];
    private int[] positionSample = [];
    private int[] scaleSample = [];
    private int[] channelSample = [];
    /// <summary>
    /// Cached mask answer per bone index: 0 not asked yet, 1 allowed, -1 masked out. Clear keeps
    /// it, which relies on an index always meaning the same bone name.
    /// </summary>
    private sbyte[] allowed = [];

    public IReadOnlySet<string>? Mask { get; } = mask;

    public void Clear(int bones, int channels)
    {
        if (Rotation.Length < bones)
        {
            // At least doubles, so bones found one by one rarely reallocate: length 20 with 21
            // bones grows to 40.
            var size = Math.Max(bones, Rotation.Length * 2);
            Array.Resize(ref Rotation, size);
            Array.Resize(ref RotationWeight, size);
            Array.Resize(ref Position, size);
            Array.Resize(ref PositionWeight, size);
            Array.Resize(ref Scale, size);
            Array.Resize(ref ScaleWeight, size);
            Array.Resize(ref allowed, size);
            Array.Resize(ref rotationLast, size);
            Array.Resize(ref positionLast, size);
            Array.Resize(ref scaleLast, size);
            Array.Resize(ref rotationSample, size);
            Array.Resize(ref positionSample, size);
            Array.Resize(ref scaleSample, size);
        }
        if (Channel.Length < channels)
        {
            var size = Math.Max(channels, Channel.Length * 2);
            Array.Resize(ref Channel, size);
            Array.Resize(ref ChannelWeight, size);
            Array.Resize(ref channelLast, size);
            Array.Resize(ref channelSample, size);
        }
        // Only weights are reset; the first write to a slot of zero weight overwrites its old sum.
        // Sample numbers also survive, so a number must not be reused after a clear, or the new
        // weight would be subtracted from zero.
        Array.Clear(RotationWeight, 0, bones);
        Array.Clear(PositionWeight, 0, bones);
        Array.Clear(ScaleWeight, 0, bones);
        Array.Clear(ChannelWeight, 0, channels);
    }

    public bool Allows(int bone, string name)
    {
        if (Mask is null)
            return true;
        if (allowed[bone] == 0)
            allowed[bone] = Mask.Contains(name) ? (sbyte)1 : (sbyte)-1;
        return allowed[bone] > 0;
    }

    public void AddRotation(int bone, Quaternion q, float weight, int sample)
    {
        var v = new Vector4(q.X, q.Y, q.Z, q.W);
        if (rotationSample[bone] == sample)
        {
            Rotation[bone] -= rotationLast[bone];
            // Subtracting the new weight is right only because the weight stays constant within
            // one sample.
            RotationWeight[bone] -= weight;
        }
        rotationSample[bone] = sample;
        if (RotationWeight[bone] <= Empty)
        {
            rotationLast[bone] = v * weight;
            Rotation[bone] = rotationLast[bone];
            RotationWeight[bone] = weight;
            return;
        }
        // Opposite quaternions are the same rotation; sum them on one side so they do not cancel.
        if (Vector4.Dot(Rotation[bone], v) < 0f)
            v = -v;
        // Stored after the sign flip, so a later replacement subtracts exactly what was added.
        rotationLast[bone] = v * weight;
        Rotation[bone] += rotationLast[bone];
        RotationWeight[bone] += weight;
    }

    public void AddPosition(int bone, Vector3 p, float weight, int sample) =>
        Accumulate(Position, PositionWeight, positionLast, positionSample, bone, p * weight, weight, sample);

    public void AddScale(int bone, Vector3 s, float weight, int sample) =>
        Accumulate(Scale, ScaleWeight, scaleLast, scaleSample, bone, s * weight, weight, sample);

    public void AddChannel(int channel, float value, float weight, int sample)
    {
        if (channelSample[channel] == sample)
        {
            Channel[channel] -= channelLast[channel];
            ChannelWeight[channel] -= weight;
        }
        channelSample[channel] = sample;
        channelLast[channel] = value * weight;
        // The sum is updated before the weight because both lines test the weight from before this
        // write. Value 2 at weight 0.25, then 6 at 0.75, gives sum 5 and weight 1, read back as 5.
        Channel[channel] = ChannelWeight[channel] > Empty ? Channel[channel] + channelLast[channel] : channelLast[channel];
        ChannelWeight[channel] = ChannelWeight[channel] > Empty ? ChannelWeight[channel] + weight : weight;
    }

    /// <summary>A second write by the same clip sample replaces the first: the clip's last word counts.</summary>
    private static void Accumulate(Vector3[] sums, float[] weights, Vector3[] last, int[] samples, int i, Vector3 contribution, float weight, int sample)
    {
        if (samples[i] == sample)
        {
            sums[i] -= last[i];
            weights[i] -= weight;
        }
        samples[i] = sample;
        last[i] = contribution;
        if (weights[i] <= Empty)
        {
            sums[i] = contribution;
            weights[i] = weight;
            return;
        }
        sums[i] += contribution;
        weights[i] += weight;
    }
}
