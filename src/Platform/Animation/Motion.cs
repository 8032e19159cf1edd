using System.Numerics;

namespace Brightday.Platform.Animation;

/// <summary>Something a state plays: an <see cref="AnimationClip"/> or a <see cref="BlendTree"/> of motions.</summary>
public abstract class Motion
{
    protected Motion(string name)
    {
        Name = name;
    }

    public string Name { get; }

    internal abstract bool IsLooping(IMotionContext context);

    /// <summary>Seconds of one cycle at speed 1.</summary>
    internal abstract float GetLength(IMotionContext context);

    /// <summary>Adds this motion's pose at <paramref name="normalizedTime"/> (cycles since the start) with a weight.</summary>
    internal abstract void Sample(IMotionContext context, double normalizedTime, float weight, PoseWriter writer);

    /// <summary>Root displacement, in the animator object's own axes, between two normalised times.</summary>
    internal abstract Vector3 RootDelta(IMotionContext context, double fromNormalized, double toNormalized);

    internal abstract void CollectClips(List<AnimationClip> into);

    public override string ToString() => Name;
}
