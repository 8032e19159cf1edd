namespace Brightday.Content.Scenes.Menus;

/// <summary>One friend of the club: who it is and what it costs.</summary>
public sealed record Friend(string Name, int Price);

/// <summary>The friends' club in podium order with their prices, and the coins each family level pays.</summary>
public static class StoreCatalogue
{
    public static IReadOnlyList<Friend> Friends { get; } =
    [
        new("Leo", 0),
        new("Lila", 800),
        new("Mum Rosa", 1200),
        new("Baby Bo", 1800),
        new("Biscuit the Dog", 2500),
        new("Grandpa Pip", 3500),
        new("Granny Fern", 4500),
        new("Robo Rolo", 6000),
        new("Dino Leo", 8000),
    ];

    public static IReadOnlyList<int> LevelRewards { get; } = [500, 600, 700, 800, 900, 1200];
}
