using System.Numerics;

namespace Brightday.Platform.Animation;

/// <summary>
/// A procedural clip: a function of time that writes bone poses, with a length, looping, and optional root
/// motion given as the displacement reached at each point of one cycle (metres, in the character's own axes:
/// +Z forward). Root motion is what moves a character that walks by its animation.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly Action<PoseWriter, ClipTime> pose;
    private readonly Func<float, Vector3>? rootDisplacement;

    /// <param name="name">Clip name; override controllers match clips by it.</param>
    /// <param name="length">Seconds of one cycle.</param>
    /// <param name="isLooping">Whether the clip repeats; otherwise it holds its last pose.</param>
    /// <param name="pose">Writes the pose at a time.</param>
    /// <param name="rootDisplacement">Displacement from the start of the cycle at a normalised time 0..1.</param>
    public AnimationClip(string name, float length, bool isLooping, Action<PoseWriter, ClipTime> pose, Func<float, Vector3>? rootDisplacement = null)
        : base(name)
    {
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive time.");
        Length = length;
        Looping = isLooping;
        this.pose = pose;
        this.rootDisplacement = rootDisplacement;
    }

    public float Length { get; }

    public bool Looping { get; }

    /// <summary>A clip whose root moves at a constant velocity (metres per second, character axes).</summary>
    public static AnimationClip WithRootVelocity(string name, float length, bool isLooping, Vector3 velocity, Action<PoseWriter, ClipTime> pose) =>
        new(name, length, isLooping, pose, n => velocity * (length * n));

    /// <summary>Average root velocity over one cycle, metres per second.</summary>
    public Vector3 AverageRootVelocity => rootDisplacement is null ? Vector3.Zero : rootDisplacement(1f) / Length;

    /// <summary>Root displacement from the start to a normalised time, counting whole cycles for looping clips.</summary>
    public Vector3 RootDisplacementAt(double normalizedTime)
    {
        if (rootDisplacement is null)
            return Vector3.Zero;
        if (!Looping)
            return rootDisplacement((float)Math.Clamp(normalizedTime, 0d, 1d));
        var cycles = Math.Floor(normalizedTime);
        return rootDisplacement(1f) * (float)cycles + rootDisplacement((float)(normalizedTime - cycles));
    }

    /// <summary>Samples this clip alone (weight 1) at a normalised time.</summary>
    public ClipTime TimeAt(double normalizedTime)
    {
        var cycle = Looping ? Math.Floor(normalizedTime) : 0d;
        var n = Looping ? (float)(normalizedTime - cycle) : (float)Math.Clamp(normalizedTime, 0d, 1d);
        return new ClipTime(n, n * Length, (float)(Math.Max(0d, normalizedTime) * Length), (int)cycle);
    }

    internal override bool IsLooping(IMotionContext context) => context.Resolve(this).Looping;

    internal override float GetLength(IMotionContext context) => context.Resolve(this).Length;

    internal override void Sample(IMotionContext context, double normalizedTime, float weight, PoseWriter writer)
    {
        if (weight <= 0f)
            return;
        var clip = context.Resolve(this);
        writer.BeginSample(weight);
        clip.pose(writer, clip.TimeAt(normalizedTime));
    }

    internal override Vector3 RootDelta(IMotionContext context, double fromNormalized, double toNormalized)
    {
        var clip = context.Resolve(this);
        return clip.rootDisplacement is null ? Vector3.Zero : clip.RootDisplacementAt(toNormalized) - clip.RootDisplacementAt(fromNormalized);
    }

    internal override void CollectClips(List<AnimationClip> into)
    {
        if (!into.Contains(this))
            into.Add(this);
    }
}
