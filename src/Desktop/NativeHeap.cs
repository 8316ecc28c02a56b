using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plumtale.Desktop;

/// <summary>
/// The C heap that the software graphics driver keeps its textures in. By default glibc raises its threshold for
/// giving large blocks their own mapping each time such a block is freed, after which freed textures stay in the
/// process; a fixed threshold hands every texture's memory back to the system when it is released. Smaller blocks
/// (buttons, shader code, the driver's own lists) leave free pages inside the heap that glibc keeps unless asked.
/// </summary>
internal static partial class NativeHeap
{
    const int MmapThreshold = -3;
    const int LargeBlockBytes = 1 << 20;
    static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(2);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keepBytes);

    static bool available = OperatingSystem.IsLinux();
    static long lastTrim = Stopwatch.GetTimestamp();
    static Task trimming = Task.CompletedTask;

    public static void ReturnLargeBlocks()
    {
        if (!available) return;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own policy stands.
            available = false;
        }
    }

    /// <summary>Every two seconds, hands the heap's free pages back to the system, on a worker thread (it takes about a millisecond).</summary>
    public static void ReturnFreePagesNowAndThen()
    {
        if (!available || !trimming.IsCompleted || Stopwatch.GetElapsedTime(lastTrim) < TrimEvery) return;
        lastTrim = Stopwatch.GetTimestamp();
        trimming = Task.Run(() => Trim(0));
    }
}
