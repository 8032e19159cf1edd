using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>
/// Turns its object about its own vertical axis at a steady rate (degrees per second of scaled time), the way a
/// roundabout or a ceiling fan turns; <see cref="Reverse"/> flips the direction. Seen from above, a positive
/// rate turns clockwise.
/// </summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    public void Reverse() => DegreesPerSecond = -DegreesPerSecond;

    protected override void OnFrame()
    {
        var turn = DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        if (turn != 0f)
            Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
    }
}
