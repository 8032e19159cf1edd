namespace Brightday.Content.Hud;

/// <summary>What the corner balance counts: pocket money in School Days, coins in Family Fun.</summary>
public enum HudCurrency
{
    /// <summary>"$120": the activity flow's cash.</summary>
    Cash,

    /// <summary>A coin and "120": the level-list flow's coins.</summary>
    Coins,
}
