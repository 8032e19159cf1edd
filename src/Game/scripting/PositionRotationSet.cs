using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;

namespace Brightday.Game.scripting;

/// <summary>Snaps its object onto another transform (stopping its body first), or detaches it to the scene root.</summary>
public sealed class PositionRotationSet : Behaviour
{
    public void SetPositionAndRotation(Transform t)
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.Velocity = Vector3.Zero;
        Transform.SetPositionAndRotation(t.Position, t.Rotation);
    }

    public void UnParent() => Transform.SetParent(null, keepWorldPlacement: true);
}
