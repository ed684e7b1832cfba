using System.Runtime.InteropServices;

namespace Easel;

/// <summary>The few calls of the X library that the desktop's own X connections share: the
/// raw buttons that Raylib loses, and the test extension that scripted runs drive.</summary>
internal static partial class Xlib
{
    /// <summary>A connection of our own to the display of $DISPLAY, on Linux; zero when there is
    /// none or the X library is missing.</summary>
    public static IntPtr Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return IntPtr.Zero;
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    // XCloseDisplay's and XFlush's int results carry nothing that is not an X error, which
    // Xlib's error handler sees; they are left unread.
    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    public static partial void Close(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    public static partial void Flush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
