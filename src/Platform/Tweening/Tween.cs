using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Tweening;

/// <summary>
/// Moves a transform's local scale to an end value over a duration of scaled time, after an optional delay,
/// along an easing curve. The start value is taken when the delay is over, so a tween queued behind another
/// starts from wherever the first one left off. Set the delay and the easing in the frame it was made.
/// </summary>
public sealed class Tween
{
    private bool started;
    private Vector3 from;

    internal Tween(Transform target, Vector3 to, float duration, long createdFrame)
    {
        Target = target;
        To = to;
        Duration = Math.Max(0f, duration);
        CreatedFrame = createdFrame;
    }

    public Transform Target { get; }

    public Vector3 To { get; }

    /// <summary>Seconds of scaled time from the start value to <see cref="To"/>.</summary>
    public float Duration { get; }

    /// <summary>Seconds of scaled time before the tween starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Scaled seconds since the tween was made, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once the end value was reached or the tween was killed; it then never changes its target again.</summary>
    public bool IsDone { get; private set; }

    internal long CreatedFrame { get; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() => IsDone = true;

    internal void Advance(float deltaTime)
    {
        if (IsDone)
            return;
        if (!Target.SceneObject.IsAlive)
        {
            IsDone = true;
            return;
        }
        Elapsed += deltaTime;
        if (Elapsed < Delay)
            return;
        if (!started)
        {
            started = true;
            from = Target.LocalScale;
        }
        var progress = Duration <= 0f ? 1f : Math.Min(1f, (Elapsed - Delay) / Duration);
        // Overshooting curves go past the end and back, so the blend is not clamped.
        var eased = Easing.Evaluate(Ease, progress);
        Target.LocalScale = progress >= 1f ? To : from + (To - from) * eased;
        if (progress >= 1f)
            IsDone = true;
    }
}
