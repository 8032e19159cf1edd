namespace Brightday.Game.scripting;

/// <summary>Numbered actions of non-player characters; the value is the animator's "ActionID".</summary>
public enum AIActions
{
    None = 0,
    LooksAround = 1,
    Sleeping = 2,
}
