namespace Brightday.Content.Characters;

/// <summary>Animator parameter names the game's components set on characters (names exact, blanks included).</summary>
public static class CharacterParameters
{
    /// <summary>Float: forward amount, 0.5 walks, 1 runs (more only speeds a runner's clip).</summary>
    public const string Forward = "Forward";

    /// <summary>Float: turn in radians, positive to the right.</summary>
    public const string Turn = "Turn";

    /// <summary>Bool, default true so characters without ground checks stand.</summary>
    public const string OnGround = "OnGround";

    /// <summary>Bool, default true: nothing blocks the way ahead.</summary>
    public const string CanMove = "CanMove";

    /// <summary>Bool: an action is running; upper-body actions end when it turns false.</summary>
    public const string Action = "Action";

    /// <summary>Int: a non-player character's action, 1 looks around, 2 sleeps.</summary>
    public const string ActionId = "ActionID";

    public const string StickToGround = "StickToGround";

    /// <summary>Bool: the dance's groove (the trailing blank belongs to the name).</summary>
    public const string IsIdle = "isidle ";

    public const string IsBad = "isbad";

    public const string IsCelebrate = "iscelebarate";

    public const string IsBrushing = "isbrushing";

    public const string IsBrushingIdle = "isbrushingidle";
}
