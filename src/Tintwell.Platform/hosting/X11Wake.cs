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

    /// <summary>A waker of this process's window, or null when there is no X display or no window
    /// of ours is found there. <paramref name="handle"/> is the window library's handle, which some
    /// of its versions give as the X id itself; others give their own record of the window (whose
    /// first word is no id), and then the window is the one the server says this process made.</summary>
    public static X11Wake? Open(IntPtr handle)
    {
        if (IntPtr.Size != 8) return null;
        var display = Xlib.Open();
        if (display == IntPtr.Zero) return null;
        try
        {
            nuint window;
            var previous = XSetErrorHandler(&CountError);
            try
            {
                ulong h = (ulong)handle;
                window = h is > 0 and <= uint.MaxValue && IsWindow(display, (nuint)h) ? (nuint)h : WindowOfProcess(display, Environment.ProcessId);
            }
            finally
            {
                XSetErrorHandler(previous);
            }
            if (window != 0) return new X11Wake(display, window, XInternAtom(display, "_TINTWELL_WAKE", 0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library after all: the window looks for input in turns.
        }
        Xlib.Close(display);
        return null;
    }

    /// <summary>The window whose _NET_WM_PID is <paramref name="pid"/> (the window library sets it on
    /// the windows it makes): among the root's children, or one level down, where a window manager
    /// has put it into a frame of its own; 0 when there is none.</summary>
    public static nuint WindowOfProcess(IntPtr display, int pid)
    {
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        return atom == 0 ? 0 : Search(display, XDefaultRootWindow(display), atom, pid, depth: 2);
    }

    static nuint Search(IntPtr display, nuint parent, nuint atom, int pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            var windows = new ReadOnlySpan<nuint>((void*)children, (int)count);
            foreach (var window in windows)
                if (PidOf(display, window, atom) == pid) return window;
            if (depth > 1)
                foreach (var window in windows)
                    if (Search(display, window, atom, pid, depth - 1) is var found and not 0) return found;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        return 0;
    }

    static long PidOf(IntPtr display, nuint window, nuint atom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out var data) != 0) return -1;
        try
        {
            // A property of format 32 comes as C longs.
            return format == 32 && items == 1 && data != IntPtr.Zero ? *(long*)data : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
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

    /// <summary>Asks the server about the window; the caller has put an error handler of our own in
    /// place, since Xlib's own ends the process on an error.</summary>
    static bool IsWindow(IntPtr display, nuint window)
    {
        int before = _errors;
        byte* attributes = stackalloc byte[GetWindowAttributesSize];
        int status = XGetWindowAttributes(display, window, attributes);
        XSync(display, 0);
        return status != 0 && _errors == before;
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
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial void XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
