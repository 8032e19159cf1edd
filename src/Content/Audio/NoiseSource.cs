namespace Brightday.Content.Audio;

/// <summary>
/// A small seeded random source (xorshift32). Its own algorithm, so a clip comes out bit for bit the same on
/// every runtime version.
/// </summary>
internal sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A source seeded from a name with FNV-1a (string.GetHashCode changes per process).</summary>
    public static NoiseSource For(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return new NoiseSource(hash);
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => min + (max - min) * NextUnit();

    public int Below(int count) => (int)(NextUnit() * count);
}
