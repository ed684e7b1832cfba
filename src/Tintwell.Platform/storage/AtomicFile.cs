using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Easel;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file is renamed over the
/// target in one step; on Linux and macOS the folder is flushed too, so that after a power cut
/// the new name is there as well as the new bytes. A crash or a full disk leaves the earlier
/// file as it was; a crash mid-write leaves the temporary file, which the next start removes
/// (<see cref="RemoveLeftovers"/>).
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Test seam: runs after the bytes are written and before the rename.</summary>
    internal static Action<string>? BeforeCommit;

    public static void Write(string path, ReadOnlySpan<byte> bytes) => Commit(path, bytes, overwrite: true);

    /// <summary>As <see cref="Write"/>, but only where no file of that name is: false, and nothing
    /// written, when one is there, even one that appears while the bytes are written.</summary>
    public static bool WriteIfAbsent(string path, ReadOnlySpan<byte> bytes) => Commit(path, bytes, overwrite: false);

    static bool Commit(string path, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + TempExtension);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(temp);
            File.Move(temp, path, overwrite);
        }
        catch (IOException) when (!overwrite && File.Exists(path))
        {
            TryDelete(temp);
            return false;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
        return true;
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step, durably.</summary>
    public static void Move(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(to))!);
    }

    const string TempExtension = ".tmp";

    /// <summary>The name a temporary file of <see cref="Write"/> has: a dot, the target's name, eight hex digits.</summary>
    [GeneratedRegex(@"^\..+\.[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    /// <summary>Whether a file name is that of a temporary file of <see cref="Write"/>.</summary>
    public static bool IsLeftover(string fileName) => TempName().IsMatch(fileName);

    /// <summary>Deletes the temporary files that writes cut short by a crash left in
    /// <paramref name="folder"/>, with a log line for each; their targets are as they were before
    /// those writes. Gives how many were removed.</summary>
    public static int RemoveLeftovers(string folder, Logger? log)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (!IsLeftover(name)) continue;
            if (!TryDelete(file)) continue;
            removed++;
            log?.Info($"Removed {name}, left by a write that did not finish");
        }
        return removed;
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Makes a rename in <paramref name="folder"/> survive a power cut: the folder's own
    /// entry list is flushed. Windows commits renames with the file system's journal; elsewhere
    /// a failure to flush costs only that guarantee.</summary>
    static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
