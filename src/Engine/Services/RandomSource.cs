namespace Plumtale.Engine;

/// <summary>The engine's random numbers; tests seed it with <see cref="InitState"/>.</summary>
public static class RandomSource
{
    static System.Random random = new();

    public static void InitState(int seed) => random = new System.Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);

    public static float Value => (float)random.NextDouble();

    [StaticReset]
    static void Reset() => random = new System.Random();
}
