using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// The mouse buttons as the X server reports them, press by press, on a connection of our own.
/// The window library keeps only each button's state at the end of a frame, so a press and
/// a release that arrive between two frames (a touchpad's tap-to-click) leave no trace there;
/// the X input extension's raw events keep every edge, whichever window or grab they went to.
/// Linux with an X display (or XWayland) and XInput 2.1 or later; elsewhere <see cref="Open"/> gives null.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;

    readonly IntPtr _display;
    readonly int _opcode;

    X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11RawButtons? Open()
    {
        if (IntPtr.Size != 8) return null;
        var display = Xlib.Open();
        if (display == IntPtr.Zero) return null;
        try
        {
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) != 0 &&
                XIQueryVersion(display, ref major, ref minor) == 0 && (major, minor).CompareTo((2, 1)) >= 0)
            {
                byte* bits = stackalloc byte[4];
                new Span<byte>(bits, 4).Clear();
                bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
                bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
                var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
                if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0)
                {
                    Xlib.Flush(display);
                    return new X11RawButtons(display, opcode);
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No input extension library: Raylib's button state alone.
        }
        Xlib.Close(display);
        return null;
    }

    /// <summary>Appends the edges of buttons 0 (primary), 1 (secondary) and 2 (middle) that the
    /// server reported since the last call, oldest first.</summary>
    public void Drain(List<(int Button, bool Press)> edges)
    {
        XEvent e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
                continue;
            try
            {
                if (cookie->EvType is not (RawButtonPress or RawButtonRelease)) continue;
                // X numbers the buttons 1 primary, 2 middle, 3 secondary; 4 and above are the wheel.
                int button = ((XIRawEvent*)cookie->Data)->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button >= 0) edges.Add((button, cookie->EvType == RawButtonPress));
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>Whether the server has reported edges not yet drained.</summary>
    public bool HasPending => XPending(_display) > 0;

    public void Dispose() => Xlib.Close(_display);

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XEvent
    {
        public fixed long Pad[24];
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    // XNextEvent and XFreeEventData have nothing to report that is not an X error, which Xlib's
    // error handler sees; their int results are left unread.
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial void XNextEvent(IntPtr display, XEvent* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
