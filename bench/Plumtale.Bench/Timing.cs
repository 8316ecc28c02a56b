using System.Numerics;
using System.Diagnostics;

namespace Plumtale.Bench;

/// <summary>Medians of many timed runs, taken after a warm-up long enough for the JIT to reach its optimised code.</summary>
internal static class Timing
{
    const double WarmUpSeconds = 1.5;

    /// <summary>Ticks the action takes, once.</summary>
    public static long Ticks(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Runs the sample (which returns the ticks of the part it timed, so it can prepare untimed first)
    /// through a warm-up of at least <paramref name="warmUpRuns"/> runs and half a second, then
    /// <paramref name="count"/> times; the median in microseconds.
    /// </summary>
    public static double MedianMicroseconds(int warmUpRuns, int count, Func<long> sample)
    {
        WarmUp(warmUpRuns, () => sample());
        var ticks = new long[count];
        for (int i = 0; i < count; i++) ticks[i] = sample();
        return Microseconds(Median(ticks));
    }

    public static void WarmUp(int runs, Action run)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < runs || Stopwatch.GetElapsedTime(start).TotalSeconds < WarmUpSeconds; i++) run();
    }

    public static double Median<T>(T[] values) where T : INumber<T>
    {
        var sorted = (T[])values.Clone();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        double upper = double.CreateChecked(sorted[mid]);
        return sorted.Length % 2 == 1 ? upper : (double.CreateChecked(sorted[mid - 1]) + upper) / 2;
    }

    public static double Microseconds(double ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
