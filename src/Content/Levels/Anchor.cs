using System.Numerics;
using Brightday.Platform.Core;

namespace Brightday.Content.Levels;

/// <summary>
/// A named place on the ground of a set, facing <see cref="Heading"/> degrees about the vertical (0 = +Z): where a
/// piece of furniture stands, where a child stands in front of it, a doorway. The set builder, the level's script
/// and the walkthrough's routes all read the same anchor, so no coordinate is typed twice.
/// </summary>
public readonly record struct Anchor(Vector3 Position, float Heading = 0f)
{
    public Quaternion Rotation => MathUtil.FromEulerDegrees(0f, Heading, 0f);

    /// <summary>The unit direction the anchor faces, on the ground.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A point <paramref name="metres"/> ahead of the anchor, facing the same way.</summary>
    public Anchor Ahead(float metres) => this with { Position = Position + Forward * metres };

    /// <summary>The same spot, moved by <paramref name="offset"/> (world axes).</summary>
    public Anchor Shifted(Vector3 offset) => this with { Position = Position + offset };

    /// <summary>Facing <paramref name="heading"/> degrees instead.</summary>
    public Anchor Facing(float heading) => this with { Heading = heading };

    public static implicit operator Vector3(Anchor anchor) => anchor.Position;
}
