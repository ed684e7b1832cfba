using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// Moves and presses the real pointer, and presses keys, through the X server's test extension,
/// so that a scripted desktop session travels the same road as a child's hand: X server, window
/// system, backend, app. Linux with an X display only; elsewhere <see cref="Open"/> gives null.
/// </summary>
internal sealed partial class XTestInput : IInputScripting, IDisposable
{
    readonly IntPtr _display;
    readonly Func<(int X, int Y)> _windowCorner;
    readonly bool[] _held = new bool[3];
    readonly HashSet<Key> _heldKeys = new();

    /// <summary>X key symbols of the keys scripts press.</summary>
    static readonly Dictionary<Key, ulong> KeySymbols = new()
    {
        [Key.Escape] = 0xff1b, [Key.Enter] = 0xff0d, [Key.Space] = 0x20, [Key.U] = 0x75,
        [Key.S] = 0x73, [Key.Y] = 0x79, [Key.Z] = 0x7a, [Key.B] = 0x62, [Key.F] = 0x66, [Key.E] = 0x65, [Key.L] = 0x6c,
        [Key.P] = 0x70, [Key.M] = 0x6d,
        [Key.LeftBracket] = 0x5b, [Key.RightBracket] = 0x5d, [Key.Equals] = 0x3d, [Key.Minus] = 0x2d, [Key.D0] = 0x30,
        [Key.F1] = 0xffbe, [Key.F11] = 0xffc8, [Key.LeftControl] = 0xffe3, [Key.LeftShift] = 0xffe1,
        [Key.Tab] = 0xff09, [Key.Left] = 0xff51, [Key.Up] = 0xff52, [Key.Right] = 0xff53, [Key.Down] = 0xff54,
    };

    XTestInput(IntPtr display, Func<(int X, int Y)> windowCorner)
    {
        _display = display;
        _windowCorner = windowCorner;
    }

    /// <summary>Whether this machine's display offers the test extension.</summary>
    public static bool IsAvailable
    {
        get
        {
            using var pointer = Open(() => (0, 0));
            return pointer != null;
        }
    }

    /// <summary>A pointer on the display of $DISPLAY; <paramref name="windowCorner"/> gives the
    /// window's top-left corner on the screen, read at each move.</summary>
    public static XTestInput? Open(Func<(int X, int Y)> windowCorner)
    {
        var display = Xlib.Open();
        if (display == IntPtr.Zero) return null;
        try
        {
            if (XTestQueryExtension(display, out _, out _, out _, out _) != 0) return new XTestInput(display, windowCorner);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No test extension library: no scripted input.
        }
        Xlib.Close(display);
        return null;
    }

    public bool MoveTo(int x, int y)
    {
        var (left, top) = _windowCorner();
        // XTest gives 0 when the server refused the event.
        bool sent = XTestFakeMotionEvent(_display, -1, left + x, top + y, 0) != 0;
        Xlib.Flush(_display);
        return sent;
    }

    public bool Press(int button) => Button(button, down: true);

    public bool Release(int button) => Button(button, down: false);

    public bool PressKey(Key key) => KeyEvent(key, down: true);

    public bool ReleaseKey(Key key) => KeyEvent(key, down: false);

    public void ReleaseAll()
    {
        for (int b = 0; b < _held.Length; b++)
            if (_held[b]) Release(b);
        foreach (var key in _heldKeys.ToArray()) ReleaseKey(key);
    }

    public bool Scroll(int notches)
    {
        // X turns the wheel as presses of button 4 (away from the user) and 5 (towards).
        uint xButton = notches > 0 ? 4u : 5u;
        bool sent = true;
        for (int n = 0; n < Math.Abs(notches); n++)
            sent &= XTestFakeButtonEvent(_display, xButton, 1, 0) != 0 && XTestFakeButtonEvent(_display, xButton, 0, 0) != 0;
        Xlib.Flush(_display);
        return sent;
    }

    bool KeyEvent(Key key, bool down)
    {
        if (!KeySymbols.TryGetValue(key, out var symbol)) return false;
        byte code = XKeysymToKeycode(_display, symbol);
        if (code == 0) return false;
        bool sent = XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0) != 0;
        Xlib.Flush(_display);
        if (sent && down) _heldKeys.Add(key);
        else if (sent) _heldKeys.Remove(key);
        return sent;
    }

    bool Button(int button, bool down)
    {
        if ((uint)button >= 3) return false;
        // X numbers the buttons 1 primary, 2 middle, 3 secondary.
        uint xButton = button switch { 0 => 1u, 1 => 3u, _ => 2u };
        bool sent = XTestFakeButtonEvent(_display, xButton, down ? 1 : 0, 0) != 0;
        Xlib.Flush(_display);
        if (sent) _held[button] = down;
        return sent;
    }

    public void Dispose()
    {
        ReleaseAll();
        Xlib.Close(_display);
    }

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
