using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Game.minigames;

/// <summary>A marker that floats at <see cref="offset"/> from its target, placed after everything else has moved this frame.</summary>
public sealed class ARROW : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 7.5f, 0f);

    protected override void OnAfterFrame() => Transform.Position = target!.Position + offset;
}
