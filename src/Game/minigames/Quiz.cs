namespace Brightday.Game.minigames;

/// <summary>The question on the board: its two numbers and the two answers offered for it.</summary>
public struct Quiz
{
    public int firtDigit;
    public int scendDigit;
    public List<int>? ans;

    public readonly int getAns() => firtDigit + scendDigit;
}
