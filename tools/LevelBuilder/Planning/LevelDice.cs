namespace LevelBuilder;

/// <summary>
/// A small seeded random source of our own (xorshift), so the same level number always makes
/// the same level on every machine and every runtime version.
/// </summary>
public sealed class LevelDice
{
    private uint state;

    public LevelDice(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>A number in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() * (max - min));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>−1 or +1.</summary>
    public float Side() => Next() < 0.5f ? -1f : 1f;
}
