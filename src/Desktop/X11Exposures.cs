using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>
/// Whether the X server has asked for the window's picture again: a part of it uncovered, or the window shown after
/// being hidden. A still screen is not drawn again on its own, and without a compositor keeping the window's picture
/// an uncovered part would stay empty; Raylib passes no such event on, so the window listens on a connection of its own.
/// <see cref="Open"/> gives null without an X server (Wayland, other systems), where the compositor keeps the picture.
/// </summary>
internal sealed unsafe class X11Exposures : IDisposable
{
    const long ExposureMask = 1L << 15;
    const long StructureNotifyMask = 1L << 17;
    const int Expose = 12;
    const int MapNotify = 19;
    // An XEvent is a union of 24 longs.
    const int EventBytes = 24 * 8;

    readonly IntPtr display;
    readonly IntPtr xEvent = Marshal.AllocHGlobal(EventBytes);

    X11Exposures(IntPtr display) => this.display = display;

    /// <summary>Listens to Raylib's window, which must be open.</summary>
    public static X11Exposures? Open()
    {
        // On X, Raylib's window handle is the window's X id.
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || window == IntPtr.Zero
            || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            _ = Xlib.XSelectInput(display, (nuint)window, ExposureMask | StructureNotifyMask);
            _ = Xlib.XFlush(display);
            return new X11Exposures(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the window was uncovered or shown since the last read.</summary>
    public bool ReadExposed()
    {
        bool exposed = false;
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, xEvent);
            int type = Marshal.ReadInt32(xEvent);
            if (type is Expose or MapNotify) exposed = true;
        }
        return exposed;
    }

    public void Dispose()
    {
        _ = Xlib.XCloseDisplay(display);
        Marshal.FreeHGlobal(xEvent);
    }
}
