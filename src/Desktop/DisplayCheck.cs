using System.Runtime.InteropServices;

namespace Plumtale.Desktop;

/// <summary>
/// Whether a window can open, asked before Raylib is touched: its window library crashes the process when it
/// finds no display, before the game could say why.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>A run without a window that ends by itself: without a frame count it would go on until killed.</summary>
    public const string HeadlessAdvice = "Try --headless --frames 600 for a run without a window that stops after 600 frames.";
    const string Advice = "the game window needs a graphical desktop. " + HeadlessAdvice;

    /// <summary>The one-line message when there is no display to open a window on; null when there is one.</summary>
    /// <param name="x11Display">DISPLAY.</param>
    /// <param name="waylandDisplay">WAYLAND_DISPLAY.</param>
    /// <param name="x11Opens">Whether an X server answers on a display name.</param>
    /// <param name="waylandSocketExists">Whether the Wayland socket of a display name is there.</param>
    public static string? Problem(string? x11Display, string? waylandDisplay, Func<string, bool> x11Opens, Func<string, bool> waylandSocketExists)
    {
        if (!string.IsNullOrEmpty(x11Display))
            return x11Opens(x11Display) ? null : $"plumtale: cannot reach the display {x11Display}; {Advice}";
        if (!string.IsNullOrEmpty(waylandDisplay))
            return waylandSocketExists(waylandDisplay) ? null : $"plumtale: cannot reach the Wayland display {waylandDisplay}; {Advice}";
        return $"plumtale: no display found (DISPLAY and WAYLAND_DISPLAY are not set); {Advice}";
    }

    /// <summary>The check for this process; always passes off Linux, where the window library reports its own failure.</summary>
    public static string? ProblemHere() => OperatingSystem.IsLinux()
        ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), X11Opens, WaylandSocketExists)
        : null;

    static bool WaylandSocketExists(string display)
    {
        var path = Path.IsPathRooted(display) ? display : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", display);
        return File.Exists(path);
    }

    /// <summary>Opens and closes a connection to the X server; without the X library, trusts the variable.</summary>
    static unsafe bool X11Opens(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return true;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero) return false;
                _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
