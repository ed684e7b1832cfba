using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// Moves and presses the real pointer through the X server's test extension, so that a
/// scripted desktop session travels the same road as a child's hand: X server, window
/// system, backend, app. Only for smoke tests on Linux; elsewhere it reports that it cannot.
/// </summary>
public static partial class SyntheticPointer
{
    static IntPtr _display;

    public static bool IsAvailable
    {
        get
        {
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return false;
            try { return Display() != IntPtr.Zero; }
            catch (DllNotFoundException) { return false; }
            catch (EntryPointNotFoundException) { return false; }
        }
    }

    /// <summary>Moves the pointer to (x, y) pixels from the top-left corner of the window.
    /// False when the X server did not take the event.</summary>
    public static bool Move(int windowX, int windowY, int windowLeft, int windowTop)
    {
        var d = Display();
        if (d == IntPtr.Zero) return false;
        // XTest gives 0 when the server lacks the extension or refused the event.
        bool sent = XTestFakeMotionEvent(d, -1, windowLeft + windowX, windowTop + windowY, 0) != 0;
        XFlush(d);
        return sent;
    }

    /// <summary>Presses (true) or releases the given button: 1 primary, 2 middle, 3 secondary.
    /// False when the X server did not take the event.</summary>
    public static bool Button(int button, bool down)
    {
        var d = Display();
        if (d == IntPtr.Zero) return false;
        bool sent = XTestFakeButtonEvent(d, (uint)button, down ? 1 : 0, 0) != 0;
        XFlush(d);
        return sent;
    }

    /// <summary>X key symbols of the keys a script presses, by the names scripts use.</summary>
    public static readonly IReadOnlyDictionary<string, ulong> KeySymbols = new Dictionary<string, ulong>(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = 0xff1b, ["enter"] = 0xff0d, ["space"] = 0x20, ["u"] = 0x75,
    };

    /// <summary>Presses (true) or releases a key named in <see cref="KeySymbols"/>.
    /// False when the key is unknown or the X server did not take the event.</summary>
    public static bool Key(string name, bool down)
    {
        var d = Display();
        if (d == IntPtr.Zero || !KeySymbols.TryGetValue(name, out var symbol)) return false;
        byte code = XKeysymToKeycode(d, symbol);
        if (code == 0) return false;
        bool sent = XTestFakeKeyEvent(d, code, down ? 1 : 0, 0) != 0;
        XFlush(d);
        return sent;
    }

    static IntPtr Display()
    {
        if (_display == IntPtr.Zero) _display = XOpenDisplay(IntPtr.Zero);
        return _display;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    // XFlush's int result is always 1, so it is left unread.
    [LibraryImport("libX11.so.6")]
    private static partial void XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
