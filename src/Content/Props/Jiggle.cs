using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>Shakes its object a little about its resting place (a ringing alarm clock's sound marks), on scaled time.</summary>
internal sealed class Jiggle : Behaviour
{
    private Vector3 rest;
    private float clock;

    /// <summary>Shakes per second.</summary>
    public float Frequency { get; set; } = 14f;

    /// <summary>Metres each way.</summary>
    public float Amplitude { get; set; } = 0.01f;

    protected override void OnActivate()
    {
        rest = Transform.LocalPosition;
        clock = 0f;
    }

    protected override void OnDeactivate() => Transform.LocalPosition = rest;

    protected override void OnFrame()
    {
        clock += Time.DeltaTime;
        var a = clock * Frequency * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(MathF.Sin(a), MathF.Abs(MathF.Sin(a * 0.5f)), MathF.Cos(a * 1.3f) * 0.5f) * Amplitude;
    }
}
