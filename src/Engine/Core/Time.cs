namespace Plumtale.Engine;

/// <summary>Frame time. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    // Summed in double: float sums of 1/60 fall short of whole seconds after a few dozen frames,
    // and waits of exactly that long would run a frame late.
    static double scaledSeconds;
    static double unscaledSeconds;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float Elapsed => (float)scaledSeconds;
    public static float UnscaledTime => (float)unscaledSeconds;
    public static float TimeScale { get; set; } = 1f;
    public static int FrameCount { get; private set; }

    /// <summary>Game time at full precision, for waits that must not drift.</summary>
    internal static double ElapsedExact => scaledSeconds;
    internal static double UnscaledTimeExact => unscaledSeconds;

    internal static void Advance(float dt)
    {
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        scaledSeconds += DeltaTime;
        unscaledSeconds += dt;
        FrameCount++;
    }

    [StaticReset]
    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0;
        scaledSeconds = unscaledSeconds = 0;
        TimeScale = 1f;
        FrameCount = 0;
    }
}
