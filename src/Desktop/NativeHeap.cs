using System.Runtime.InteropServices;

namespace Plumtale.Desktop;

/// <summary>
/// The C heap that the software graphics driver keeps its textures in. By default glibc raises its threshold for
/// giving large blocks their own mapping each time such a block is freed, after which freed textures stay in the
/// process; a fixed threshold hands every texture's memory back to the system when it is released.
/// </summary>
internal static partial class NativeHeap
{
    const int MmapThreshold = -3;
    const int LargeBlockBytes = 1 << 20;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own policy stands.
        }
    }
}
