namespace Plumtale.Engine;

/// <summary>Frame time. Scaled values follow <see cref="timeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    // Summed in double: float sums of 1/60 fall short of whole seconds after a few dozen frames,
    // and waits of exactly that long would run a frame late.
    static double scaledSeconds;
    static double unscaledSeconds;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)scaledSeconds;
    public static float unscaledTime => (float)unscaledSeconds;
    public static float timeScale { get; set; } = 1f;
    public static int frameCount { get; private set; }

    /// <summary>Game time at full precision, for waits that must not drift.</summary>
    internal static double timeExact => scaledSeconds;
    internal static double unscaledTimeExact => unscaledSeconds;

    internal static void Advance(float dt)
    {
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        scaledSeconds += deltaTime;
        unscaledSeconds += dt;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0;
        scaledSeconds = unscaledSeconds = 0;
        timeScale = 1f;
        frameCount = 0;
    }
}
