namespace Brightday.Platform.Cameras;

/// <summary>A blend between two cameras: its style, its length in seconds and, for <see cref="CameraBlendStyle.Custom"/>, its curve.</summary>
public record struct CameraBlendDefinition(CameraBlendStyle Style, float Time, BlendCurve? CustomCurve = null)
{
    /// <summary>The brain's default: ease in-out over 2 seconds.</summary>
    public static CameraBlendDefinition Default => new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Seconds the blend lasts: 0 for a cut or a negative time.</summary>
    public readonly float Duration => Style == CameraBlendStyle.Cut ? 0f : MathF.Max(0f, Time);

    /// <summary>The weight curve over normalised time; a custom style without keys eases in and out.</summary>
    public readonly BlendCurve Curve => Style switch
    {
        CameraBlendStyle.EaseIn => BlendCurve.EaseIn,
        CameraBlendStyle.EaseOut => BlendCurve.EaseOut,
        CameraBlendStyle.HardIn => BlendCurve.HardIn,
        CameraBlendStyle.HardOut => BlendCurve.HardOut,
        CameraBlendStyle.Linear => BlendCurve.Linear,
        CameraBlendStyle.Custom when CustomCurve is { Keys.Count: > 0 } => CustomCurve,
        _ => BlendCurve.EaseInOut,
    };
}
