using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumtale.Bench;

/// <summary>Sends Raylib's warnings to standard error: standard output carries only the figures.</summary>
internal static unsafe class RaylibLog
{
    const int LineLength = 512;

    public static void ToStandardError()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&Write);
        // Elsewhere the arguments cannot be formatted the same way; silence beats a polluted output.
        else Raylib.SetTraceLogLevel(TraceLogLevel.None);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Write(int level, sbyte* format, sbyte* arguments)
    {
        byte* line = stackalloc byte[LineLength];
        _ = Libc.FormatArguments(line, LineLength, format, arguments);
        Console.Error.WriteLine("raylib: " + Marshal.PtrToStringUTF8((IntPtr)line));
    }
}
