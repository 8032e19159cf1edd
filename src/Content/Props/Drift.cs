using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Props;

/// <summary>
/// Moves its object slowly along world +X (clouds on the wind) and brings it back to the start of its lane when
/// it passes the end, so a few clouds cover the sky forever.
/// </summary>
public sealed class Drift : Behaviour
{
    /// <summary>Metres per second along +X.</summary>
    public float Speed { get; set; } = 0.6f;

    public float MinX { get; set; } = -200f;

    public float MaxX { get; set; } = 200f;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        p.X += Speed * Time.DeltaTime;
        if (p.X > MaxX)
            p.X = MinX + (p.X - MaxX);
        Transform.Position = p;
    }
}
