namespace Brightday.Platform.Core;

/// <summary>The game's one seeded random source, so a run with the same seed and inputs repeats exactly.</summary>
public sealed class GameRandom(int seed)
{
    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public float Value => (float)random.NextDouble();
}
