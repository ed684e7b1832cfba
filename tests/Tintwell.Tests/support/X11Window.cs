using System.Runtime.InteropServices;

namespace TintwellTests.Support;

/// <summary>
/// A top-level window of the display, found by its title, and the close request a window manager
/// sends when the title bar's X is pressed (a WM_DELETE_WINDOW client message), sent straight to the
/// window as a virtual display without a window manager needs.
/// </summary>
public sealed partial class X11Window : IDisposable
{
    readonly IntPtr _display;

    X11Window(IntPtr display, ulong window)
    {
        _display = display;
        Window = window;
    }

    public ulong Window { get; }

    /// <summary>The window named <paramref name="title"/>, waited for up to <paramref name="patience"/>;
    /// null when none is shown by then.</summary>
    public static X11Window? Find(string title, TimeSpan patience)
    {
        InstallQuietErrors();
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        var end = DateTime.UtcNow + patience;
        do
        {
            if (FindNamed(display, title) is { } window) return new X11Window(display, window);
            Thread.Sleep(100);
        } while (DateTime.UtcNow < end);
        XCloseDisplay(display);
        return null;
    }

    /// <summary>The window's top-left corner on the screen.</summary>
    public (int X, int Y) Corner
    {
        get
        {
            XTranslateCoordinates(_display, Window, XDefaultRootWindow(_display), 0, 0, out int x, out int y, out _);
            return (x, y);
        }
    }

    /// <summary>What the title bar's close button makes a window manager send.</summary>
    public void SendCloseRequest()
    {
        // An XClientMessageEvent as Xlib lays it out on a 64-bit machine, inside the 192 bytes of an XEvent.
        var e = new byte[192];
        BitConverter.TryWriteBytes(e.AsSpan(0), 33); // ClientMessage
        BitConverter.TryWriteBytes(e.AsSpan(16), 1); // send_event
        BitConverter.TryWriteBytes(e.AsSpan(24), (ulong)_display);
        BitConverter.TryWriteBytes(e.AsSpan(32), Window);
        BitConverter.TryWriteBytes(e.AsSpan(40), XInternAtom(_display, "WM_PROTOCOLS", 0));
        BitConverter.TryWriteBytes(e.AsSpan(48), 32); // format
        BitConverter.TryWriteBytes(e.AsSpan(56), XInternAtom(_display, "WM_DELETE_WINDOW", 0));
        BitConverter.TryWriteBytes(e.AsSpan(64), 0UL); // CurrentTime
        XSendEvent(_display, Window, 0, 0, e);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    /// <summary>A window that closes while a test still speaks to it is an X error, which Xlib's own
    /// handler answers by ending the process: the test host's, here. Such errors are expected.</summary>
    static unsafe void InstallQuietErrors()
    {
        if (Interlocked.Exchange(ref _quiet, 1) == 0) XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&IgnoreError);
    }

    static int _quiet;

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    static ulong? FindNamed(IntPtr display, string title)
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong child = (ulong)Marshal.ReadInt64(children, i * 8);
                if (XFetchName(display, child, out var name) == 0 || name == IntPtr.Zero) continue;
                string? text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text == title) return child;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        return null;
    }

    // XCloseDisplay, XFlush, XFree and XSendEvent report only what Xlib's error handler sees.
    const string X11 = "libX11.so.6";

    [LibraryImport(X11)] private static partial IntPtr XSetErrorHandler(IntPtr handler);
    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial void XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial void XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial void XFree(IntPtr data);
    [LibraryImport(X11)] private static partial ulong XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [LibraryImport(X11)] private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial void XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte[] e);
    [LibraryImport(X11)] private static partial int XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int rootX, out int rootY, out ulong child);
}
