namespace SoundGen.Dsp;

/// <summary>
/// White noise from a seeded xorshift generator; written out here rather than using
/// System.Random so the generated files never change with the runtime.
/// </summary>
sealed class NoiseSource(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A uniform sample in [-1, 1].</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (float)(state / (double)uint.MaxValue * 2 - 1);
    }
}
