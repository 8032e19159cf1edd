using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Timeline;

/// <summary>A world position and rotation at a time, in seconds from the start of its clip.</summary>
public readonly record struct TransformKey(double Time, Vector3 Position, Quaternion Rotation);

/// <summary>
/// A clip that places its object along keyframes: positions in straight lines and rotations by spherical
/// interpolation between neighbouring keys, the first key before it and the last key after it. It does not blend.
/// </summary>
public sealed class TransformKeysClip : PlayableAsset
{
    private readonly TransformKey[] keys;

    public TransformKeysClip(IEnumerable<TransformKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = [.. keys.OrderBy(k => k.Time)];
        if (this.keys.Length == 0)
            throw new ArgumentException("A key clip needs at least one key.", nameof(keys));
    }

    public IReadOnlyList<TransformKey> Keys => keys;

    public override bool SupportsBlending => false;

    /// <summary>The position and rotation at <paramref name="time"/> seconds from the clip's start.</summary>
    public (Vector3 Position, Quaternion Rotation) Sample(double time)
    {
        if (time <= keys[0].Time)
            return (keys[0].Position, keys[0].Rotation);
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time >= b.Time)
                continue;
            var a = keys[i - 1];
            var t = (float)((time - a.Time) / (b.Time - a.Time));
            return (Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
        }
        var last = keys[^1];
        return (last.Position, last.Rotation);
    }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable(new KeyFollower(this));

    internal sealed class KeyFollower(TransformKeysClip clip) : PlayableBehaviour
    {
        public void Apply(Transform target, double time)
        {
            var (position, rotation) = clip.Sample(time);
            target.SetPositionAndRotation(position, rotation);
        }
    }
}
