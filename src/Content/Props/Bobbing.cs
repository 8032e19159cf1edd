using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>Floats its object up and down about where it was placed, optionally turning it about its vertical axis (scaled time).</summary>
public sealed class Bobbing : Behaviour
{
    private Vector3 rest;
    private Quaternion restRotation;
    private float elapsed;

    /// <summary>Metres up and down from the rest height.</summary>
    public float Amplitude { get; set; } = 0.12f;

    public float CyclesPerSecond { get; set; } = 0.5f;

    /// <summary>Seconds into the cycle at the start, so neighbours don't bob in step.</summary>
    public float Phase { get; set; }

    public float DegreesPerSecond { get; set; }

    protected override void OnStart()
    {
        rest = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        elapsed += Time.DeltaTime;
        var t = elapsed + Phase;
        Transform.LocalPosition = rest + new Vector3(0f, Amplitude * MathF.Sin(t * CyclesPerSecond * MathF.Tau), 0f);
        if (DegreesPerSecond != 0f)
            Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, elapsed * DegreesPerSecond * MathF.PI / 180f);
    }
}
