using Brightday.Platform.Hosting;

namespace Brightday.Game.minigames;

/// <summary>The number lists a quiz draws its sums from: candidates for the first and for the second number.</summary>
public sealed class Questions
{
    public List<int> firstDigit = [];
    public List<int> scendDigit = [];

    public int getFirstRendemDigit() => Draw(firstDigit);

    public int getScendRendemDigit() => Draw(scendDigit);

    /// <summary>A uniformly drawn element, from the game's seeded random source.</summary>
    private static int Draw(List<int> list) => list[Engine.Current!.Random.Range(0, list.Count)];
}
