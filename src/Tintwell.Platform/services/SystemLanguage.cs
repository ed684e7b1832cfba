using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// The language the user reads the desktop in, as Windows and macOS keep it ("pl-PL"), asked of the
/// system itself: the app runs without culture data of its own, so .NET's UI culture is always the
/// invariant one. Null where the system does not say (and on other systems, whose locale is in the
/// environment).
/// </summary>
public static partial class SystemLanguage
{
    const uint MuiLanguageName = 0x8;

    public static string? UiLanguage()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows();
            if (OperatingSystem.IsMacOS()) return Mac();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
        }
        return null;
    }

    /// <summary>The first of the user's preferred interface languages.</summary>
    static unsafe string? Windows()
    {
        uint size = 0;
        if (!GetUserPreferredUILanguages(MuiLanguageName, out _, null, ref size) || size == 0) return null;
        var buffer = new char[size];
        fixed (char* names = buffer)
            if (!GetUserPreferredUILanguages(MuiLanguageName, out _, names, ref size)) return null;
        // A list of names, each ended by a zero.
        var first = new string(buffer).Split('\0')[0];
        return first.Length == 0 ? null : first;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool GetUserPreferredUILanguages(uint flags, out uint count, char* buffer, ref uint size);

    /// <summary>The first of the languages the user ordered in the system's settings.</summary>
    static unsafe string? Mac()
    {
        var languages = CFLocaleCopyPreferredLanguages();
        if (languages == IntPtr.Zero) return null;
        try
        {
            if (CFArrayGetCount(languages) < 1) return null;
            var name = CFArrayGetValueAtIndex(languages, 0);
            const int Size = 128;
            byte* bytes = stackalloc byte[Size];
            return CFStringGetCString(name, bytes, Size, 0x08000100 /* UTF-8 */) ? Marshal.PtrToStringUTF8((IntPtr)bytes) : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static unsafe partial bool CFStringGetCString(IntPtr text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}
