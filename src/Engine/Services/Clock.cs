namespace Plumtale.Engine;

/// <summary>The wall clock ("now"); tests replace <see cref="Source"/> to move time at will.</summary>
public static class Clock
{
    public static Func<DateTime> Source { get; set; } = () => DateTime.Now;
    public static DateTime Now => Source();

    [StaticReset]
    static void Reset() => Source = () => DateTime.Now;
}
