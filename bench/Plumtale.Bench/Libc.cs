using System.Runtime.InteropServices;

namespace Plumtale.Bench;

/// <summary>The few C library calls the window figures need on Linux.</summary>
internal static unsafe partial class Libc
{
    const string Library = "libc.so.6";

    // The runtime keeps its own copy of the environment; the windowing library reads the process's.
    [LibraryImport(Library, EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport(Library, EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int UnsetEnvironment(string name);

    internal const int SignalTerminate = 15;

    [LibraryImport(Library, EntryPoint = "kill")]
    internal static partial int SendSignal(int processId, int signal);

    [LibraryImport(Library, EntryPoint = "vsnprintf")]
    internal static partial int FormatArguments(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
