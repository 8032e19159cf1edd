using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// One finger on the screen this frame. Positions are in window pixels with y pointing down;
/// <see cref="Delta"/> is the movement since the previous frame (zero when the touch began).
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
