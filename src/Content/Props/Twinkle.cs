using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>Stars that twinkle for a moment (round a clean smile): they grow, spin and shrink away, then switch themselves off.</summary>
internal sealed class Twinkle : Behaviour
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
