using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// Wakes the window library's wait for events from any thread: an event of no meaning sent to the
/// window on a connection of our own, which the library reads and drops. The window library can
/// then sleep in the X server's events until input comes, rather than look for it every frame;
/// a timer ends its wait when something of ours falls due. Linux with an X display (or
/// XWayland); elsewhere <see cref="Open"/> gives null and the window looks for input in turns.
/// </summary>
internal sealed unsafe partial class X11Wake : IDisposable
{
    const int ClientMessage = 33, GetWindowAttributesSize = 256;

    static int _errors;

    readonly IntPtr _display;
    readonly nuint _window, _atom;
    readonly Lock _gate = new();
    bool _closed;

    X11Wake(IntPtr display, nuint window, nuint atom)
    {
        _display = display;
        _window = window;
        _atom = atom;
    }

    /// <summary>A waker of the window <paramref name="window"/> (its X id), or null when there is no X
    /// display or the id names no window there.</summary>
    public static X11Wake? Open(nuint window)
    {
        if (IntPtr.Size != 8 || window == 0 || window > uint.MaxValue) return null;
        var display = Xlib.Open();
        if (display == IntPtr.Zero) return null;
        try
        {
            if (IsWindow(display, window))
                return new X11Wake(display, window, XInternAtom(display, "_TINTWELL_WAKE", 0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library after all: the window looks for input in turns.
        }
        Xlib.Close(display);
        return null;
    }

    /// <summary>The X id of the window from the window library's handle, which is the id itself
    /// or, in newer versions, the address of a variable that holds it.</summary>
    public static nuint WindowId(IntPtr handle)
    {
        ulong h = (ulong)handle;
        if (h == 0) return 0;
        return h > uint.MaxValue ? (nuint)(*(ulong*)handle) : (nuint)h;
    }

    /// <summary>Ends the window library's wait, if it waits; one that is not waiting returns at
    /// once from its next wait.</summary>
    public void Wake()
    {
        lock (_gate)
        {
            if (_closed) return;
            var e = new XClientMessageEvent { Type = ClientMessage, Window = _window, MessageType = _atom, Format = 32 };
            XSendEvent(_display, _window, 0, 0, &e);
            Xlib.Flush(_display);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            Xlib.Close(_display);
        }
    }

    /// <summary>Asks the server about the window with an error handler of our own in place: Xlib's
    /// own ends the process on an error.</summary>
    static bool IsWindow(IntPtr display, nuint window)
    {
        _errors = 0;
        var previous = XSetErrorHandler(&CountError);
        byte* attributes = stackalloc byte[GetWindowAttributesSize];
        int status = XGetWindowAttributes(display, window, attributes);
        XSync(display, 0);
        XSetErrorHandler(previous);
        return status != 0 && _errors == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int CountError(IntPtr display, IntPtr error)
    {
        _errors++;
        return 0;
    }

    /// <summary>Xlib's XClientMessageEvent, padded to the size of its event union (24 longs).</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
    }

    // XSendEvent's and XSync's results carry nothing that is not an X error; they are left unread.
    [LibraryImport("libX11.so.6")]
    private static partial void XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, XClientMessageEvent* e);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, byte* attributes);

    [LibraryImport("libX11.so.6")]
    private static partial void XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
