using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Game.kit;

/// <summary>Spins its object about its local axes at (<see cref="X"/>, <see cref="Y"/>, <see cref="Z"/>) degrees per second.</summary>
public sealed class PM_Rotate : Behaviour
{
    public float X;
    public float Y;
    public float Z;

    protected override void OnFrame() => Transform.Rotate(new Vector3(X, Y, Z) * Time.DeltaTime);
}
