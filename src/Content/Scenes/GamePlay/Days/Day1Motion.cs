using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Scenes.GamePlay.Days;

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

/// <summary>Stars that twinkle round Leo's smile after brushing: they grow, spin and fade out, then switch themselves off.</summary>
internal sealed class Sparkle : Behaviour
{
    private float age;

    public float Seconds { get; set; } = 1.6f;

    protected override void OnActivate()
    {
        age = 0f;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        var t = age / Seconds;
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }
        var size = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.3f));
        Transform.LocalScale = new Vector3(MathF.Max(0.001f, size));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, age * 2.5f);
    }
}
