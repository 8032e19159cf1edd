using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>
/// Shakes the rendering camera on top of what its <see cref="CameraBrain"/> wrote this frame, fading out over
/// the shake's duration. Put it on the brain's object; the camera manager's "HitCamera" shake plays through it.
/// </summary>
/// <remarks>The offset follows fixed sine waves of shake time, so a run with the same frames shakes the same way.</remarks>
public sealed class CameraShake : Behaviour
{
    private float duration;
    private float amplitude;
    private float elapsed;

    public bool IsShaking => elapsed < duration;

    /// <summary>Starts a shake of <paramref name="seconds"/> (scaled time) moving up to <paramref name="metres"/> sideways and up.</summary>
    public void Shake(float seconds, float metres)
    {
        duration = MathF.Max(0f, seconds);
        amplitude = MathF.Max(0f, metres);
        elapsed = 0f;
    }

    /// <summary>The sideways (x) and upward (y) offset, in the camera's own axes, at a point of the shake.</summary>
    public static Vector2 OffsetAt(float time, float fade, float metres) => new(
        metres * fade * MathF.Sin(time * 83f + 0.4f) * MathF.Cos(time * 31f),
        metres * fade * MathF.Sin(time * 97f + 1.3f) * MathF.Cos(time * 23f + 0.7f));

    internal void ApplyAfterBrain()
    {
        if (!IsShaking)
            return;
        elapsed += Time.DeltaTime;
        var fade = 1f - MathUtil.Clamp01(elapsed / duration);
        var offset = OffsetAt(elapsed, fade, amplitude);
        Transform.Position += Transform.Right * offset.X + Transform.Up * offset.Y;
    }
}
