using System.Runtime.InteropServices;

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

    /// <summary>Listens to this process's window, which must be open; on the main thread.</summary>
    public static X11Exposures? Open()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            nuint window = OurWindow(display);
            if (window == 0)
            {
                _ = Xlib.XCloseDisplay(display);
                return null;
            }
            _ = Xlib.XSelectInput(display, window, ExposureMask | StructureNotifyMask);
            _ = Xlib.XFlush(display);
            return new X11Exposures(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The window this process made, by the process id its window library puts on it (Raylib's window handle is not
    /// the X window): among the top-level windows, or one level down where a window manager framed it.
    /// </summary>
    static nuint OurWindow(IntPtr display)
    {
        nuint pidProperty = Xlib.XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        if (pidProperty == 0) return 0;
        // A window may close while it is looked at; Xlib's own answer to that error ends the process. The handler is
        // the process's, so this runs on the main thread, between the window library's own calls.
        var before = Xlib.XSetErrorHandler(&IgnoreError);
        try
        {
            return Search(display, Xlib.XDefaultRootWindow(display), pidProperty, SearchDepth);
        }
        finally
        {
            _ = Xlib.XSync(display, discard: false);
            _ = Xlib.XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)before);
        }
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    const int SearchDepth = 3;
    const nuint CardinalType = 6;

    static nuint Search(IntPtr display, nuint window, nuint pidProperty, int depth)
    {
        if (depth < SearchDepth && ProcessOf(display, window, pidProperty) == Environment.ProcessId) return window;
        if (depth == 0 || Xlib.XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var found = Search(display, (nuint)Marshal.ReadInt64(children, i * 8), pidProperty, depth - 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = Xlib.XFree(children);
        }
    }

    static long ProcessOf(IntPtr display, nuint window, nuint pidProperty)
    {
        if (Xlib.XGetWindowProperty(display, window, pidProperty, 0, 1, false, CardinalType, out _, out int format, out nuint items, out _, out var data) != 0) return -1;
        try
        {
            // A 32-bit property comes as C longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) & uint.MaxValue : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) _ = Xlib.XFree(data);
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
