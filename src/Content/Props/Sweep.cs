using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>
/// Wipes its object back and forth between two local points while it is on (a duster across a board), starting
/// from <see cref="From"/> each time it is switched on; <see cref="Period"/> seconds for one pass there and back.
/// </summary>
public sealed class Sweep : Behaviour
{
    private float age;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public float Period { get; set; } = 0.5f;

    protected override void OnActivate()
    {
        age = 0f;
        Transform.LocalPosition = From;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        var t = 0.5f - 0.5f * MathF.Cos(age / Period * MathF.Tau);
        Transform.LocalPosition = Vector3.Lerp(From, To, t);
    }
}
