using System.Runtime.InteropServices;

namespace Plumtale.Desktop;

/// <summary>
/// Every press of the left mouse button, as the X server reports it (XInput2 raw events on the root window).
/// Raylib only says whether the button is down when a frame polls, so a click whose press and release both come
/// between two polls (a touchpad tap, a quick click, a scripted one) never shows there.
/// <see cref="Open"/> gives null without an X server that has XInput2 (Wayland, other systems); the window then
/// reads Raylib's polled state.
/// </summary>
internal sealed partial class X11ButtonPresses : IDisposable
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;
    // An XEvent is a union of 24 longs.
    const int EventBytes = 24 * 8;
    // Offsets in an XGenericEventCookie and in the XIRawEvent its data points to (64-bit layout).
    const int CookieExtension = 32;
    const int CookieEventType = 36;
    const int CookieData = 48;
    const int RawDetail = 56;

    readonly IntPtr display;
    readonly int extension;
    readonly IntPtr xEvent = Marshal.AllocHGlobal(EventBytes);

    X11ButtonPresses(IntPtr display, int extension)
    {
        this.display = display;
        this.extension = extension;
    }

    /// <summary>Held since a press over the window that has not been let go yet.</summary>
    public bool Held { get; private set; }

    public static X11ButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = Xlib.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (Xlib.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = Xlib.XCloseDisplay(display);
                return null;
            }
            // XI_RawButtonPress and XI_RawButtonRelease: bits 15 and 16 of the mask.
            var mask = Marshal.AllocHGlobal(3);
            Marshal.WriteByte(mask, 0, 0);
            Marshal.WriteByte(mask, 1, 1 << (RawButtonPress % 8));
            Marshal.WriteByte(mask, 2, 1 << (RawButtonRelease % 8));
            var selection = new EventMask { DeviceId = AllMasterDevices, Length = 3, Mask = mask };
            XISelectEvents(display, Xlib.XDefaultRootWindow(display), ref selection, 1);
            _ = Xlib.XFlush(display);
            Marshal.FreeHGlobal(mask);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Where the pointer is now on the whole screen, as the X server has it: after every press read so far, which
    /// the window's own reading may still lag behind.
    /// </summary>
    public System.Numerics.Vector2 PointerOnScreen()
    {
        _ = Xlib.XQueryPointer(display, Xlib.XDefaultRootWindow(display), out _, out _, out int x, out int y, out _, out _, out _);
        return new System.Numerics.Vector2(x, y);
    }

    /// <summary>
    /// The presses since the last read, in the order they came. A press counts only while the pointer is over the
    /// window (<paramref name="overWindow"/>); a release always ends one, wherever it happens.
    /// </summary>
    public int ReadPresses(bool overWindow)
    {
        int presses = 0;
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, xEvent);
            if (Marshal.ReadInt32(xEvent) != GenericEvent || Marshal.ReadInt32(xEvent, CookieExtension) != extension) continue;
            if (Xlib.XGetEventData(display, xEvent) == 0) continue;
            int type = Marshal.ReadInt32(xEvent, CookieEventType);
            int button = Marshal.ReadInt32(Marshal.ReadIntPtr(xEvent, CookieData), RawDetail);
            Xlib.XFreeEventData(display, xEvent);
            if (button != LeftButton) continue;
            if (type == RawButtonPress && overWindow)
            {
                presses++;
                Held = true;
            }
            else if (type == RawButtonRelease) Held = false;
        }
        return presses;
    }

    public void Dispose()
    {
        _ = Xlib.XCloseDisplay(display);
        Marshal.FreeHGlobal(xEvent);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Mask;
    }

    const string XInput = "libXi.so.6";

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}
