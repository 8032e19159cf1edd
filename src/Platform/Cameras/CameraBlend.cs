using Brightday.Platform.Core;

namespace Brightday.Platform.Cameras;

/// <summary>
/// A blend in progress toward the new live camera, from the camera that was live or, when it interrupted
/// another blend, from a still picture of that blend at the moment it was interrupted.
/// </summary>
public sealed class CameraBlend
{
    private readonly BlendCurve curve;
    private readonly CameraState? snapshot;

    internal CameraBlend(VirtualCameraBase from, VirtualCameraBase to, float duration, BlendCurve curve)
    {
        From = from;
        To = to;
        Duration = duration;
        this.curve = curve;
    }

    internal CameraBlend(CameraState snapshot, VirtualCameraBase to, float duration, BlendCurve curve)
    {
        this.snapshot = snapshot;
        To = to;
        Duration = duration;
        this.curve = curve;
    }

    /// <summary>The camera blended away from; null when this blend starts from an interrupted one.</summary>
    public VirtualCameraBase? From { get; }

    public VirtualCameraBase To { get; }

    /// <summary>Seconds of scaled time blended so far, counting the frame the blend started in.</summary>
    public float Elapsed { get; private set; }

    public float Duration { get; }

    public bool IsComplete => Elapsed >= Duration;

    /// <summary>Elapsed over duration, 0..1.</summary>
    public float Progress => MathUtil.Clamp01(Elapsed / Duration);

    /// <summary>How far the output has moved toward <see cref="To"/>: the curve at <see cref="Progress"/>, 1 once complete.</summary>
    public float Weight => IsComplete ? 1f : MathUtil.Clamp01(curve.Evaluate(Elapsed / Duration));

    internal CameraState State => CameraState.Blend(snapshot ?? From!.State, To.State, Weight);

    internal void Advance(float deltaTime) => Elapsed += deltaTime;
}
