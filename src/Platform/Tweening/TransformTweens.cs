using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Tweening;

/// <summary>Starting tweens on transforms.</summary>
public static class TransformTweens
{
    /// <summary>Tweens the local scale to <paramref name="to"/> over <paramref name="duration"/> seconds of scaled time.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration) =>
        TweenSystem.For(transform.SceneObject.Engine).Add(transform, to, duration);
}
