namespace Backwheel.Engine.Randomness;

/// <summary>
/// A small, fast random sequence with a fixed algorithm (SplitMix64), for generated content that
/// must come out the same on every runtime: <see cref="System.Random"/> may change between releases.
/// </summary>
public struct SplitMix64
{
    private ulong state;

    public SplitMix64(ulong seed) => state = seed;

    /// <summary>A seed made of two numbers, such as a list and a course number.</summary>
    public static SplitMix64 From(int first, int second) => new(((ulong)(uint)first << 32) ^ (uint)second ^ 0x5DEECE66DUL);

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1), from the top 24 bits so every value is exact.</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : min + (int)(NextULong() % (ulong)(maxExclusive - min));

    /// <summary>True with the chance given.</summary>
    public bool Chance(float probability) => NextFloat() < probability;
}
