using System.Numerics;

namespace Brightday.Content.Walkthrough;

/// <summary>
/// A plan's hint for reaching a place that a straight walk can't: on the way to the arrow over
/// <see cref="Target"/> (a spot's name, or an arrow's own), go through <see cref="Via"/> first, in order.
/// </summary>
public sealed record Route(string Target, IReadOnlyList<Vector3> Via);
