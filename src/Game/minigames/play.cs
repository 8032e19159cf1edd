using Brightday.Platform.Core;

namespace Brightday.Game.minigames;

/// <summary>Marks the root of a play area; it does nothing.</summary>
public sealed class play : Behaviour
{
}
