using System.Runtime.InteropServices;

namespace Easel;

/// <summary>
/// What .NET does not say about a file on Unix: what kind of entry a path names. A named pipe or
/// a device looks like an empty file, and opening a pipe waits for a writer for ever.
/// </summary>
internal static unsafe partial class NativeFiles
{
    public enum Kind { Regular, Directory, Other, Unknown }

    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int StatxModeOffset = 28;
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    /// <summary>The kind of the entry at the end of <paramref name="path"/>, links followed;
    /// <see cref="Kind.Unknown"/> where the system cannot tell us.</summary>
    public static Kind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return Kind.Unknown;
        // statx's record has one layout on every Linux architecture, unlike stat's.
        byte* record = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, record) != 0) return Kind.Unknown;
        }
        catch (EntryPointNotFoundException) { return Kind.Unknown; }
        catch (DllNotFoundException) { return Kind.Unknown; }
        int type = *(ushort*)(record + StatxModeOffset) & TypeMask;
        return type switch
        {
            RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            _ => Kind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* record);
}
