/*
 * Binds the libX11 functions that X11ButtonPresses and X11Exposures call, each on a display it
 * opens and closes itself. Both select their events, flush, then drain the queue by polling. C
 * longs are declared as 64-bit types, so callers check for a 64-bit Linux process first.
 */
using System.Runtime.InteropServices;

namespace Plumtale.Desktop;

/// <summary>The few calls of the X client library the window makes on connections of its own.</summary>
internal static unsafe partial class Xlib
{
    const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XSelectInput(IntPtr display, nuint window, long eventMask);

    /// <summary>
    /// Requests wait in a client-side buffer; without this an event selection might not reach the
    /// server until a later call.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint buttons);

    /// <summary>
    /// Checked before each XNextEvent, which blocks while the queue is empty and would stall the
    /// frame.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XPending(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(IntPtr display, IntPtr xEvent);

    /// <summary>
    /// Nonzero means the cookie's data was fetched and must be released with XFreeEventData.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    /// <summary>
    /// Returns zero on failure; the children array is the caller's to XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    /// <summary>
    /// Zero means success here, unlike XQueryTree. Offset and length count 32-bit units, so 0 and 1
    /// read a single process id.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out IntPtr data);

    [LibraryImport(Library)]
    public static partial int XFree(IntPtr data);

    /// <summary>Sets the process's handler of X errors; gives the one before.</summary>
    [LibraryImport(Library)]
    public static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    /// <summary>
    /// Waits until the server has handled earlier requests, so their errors reach the temporary
    /// handler before the previous one returns.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
}
