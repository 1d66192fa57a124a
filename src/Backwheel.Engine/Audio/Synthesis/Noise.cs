namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift), so a generated sound is the same on every run.</summary>
public struct Noise
{
    private uint state;

    public Noise(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
