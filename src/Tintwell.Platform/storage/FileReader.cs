namespace Easel;

/// <summary>
/// Reads files of the app's own folders so that no entry a folder can hold does harm: only a
/// regular file directly inside one of the folders is read (a link only when it ends at such a
/// file), never a pipe, a device or an empty file, and never more bytes than the caller allows.
/// Anything else gives null and one log line that names the file and says why.
/// </summary>
internal static class FileReader
{
    public static byte[]? Read(string path, IReadOnlyList<string> folders, long maxBytes, Logger log)
    {
        var bytes = Read(path, folders, maxBytes, out var problem);
        if (problem != null) log.Warning(problem);
        return bytes;
    }

    /// <summary>As <see cref="Read(string, IReadOnlyList{string}, long, Logger)"/>, with the log line
    /// given back in <paramref name="problem"/>, for work off the main thread.</summary>
    public static byte[]? Read(string path, IReadOnlyList<string> folders, long maxBytes, out string? problem) =>
        Read(path, folders, maxBytes, startOnly: false, out problem);

    /// <summary>The first <paramref name="count"/> bytes (or fewer, of a shorter file), under the same rules
    /// but for the length: a file longer than that is read only so far.</summary>
    public static byte[]? ReadStart(string path, IReadOnlyList<string> folders, int count, out string? problem) =>
        Read(path, folders, count, startOnly: true, out problem);

    static byte[]? Read(string path, IReadOnlyList<string> folders, long maxBytes, bool startOnly, out string? problem)
    {
        string name = Path.GetFileName(path);
        long length = 0;
        try
        {
            problem = Check(Path.GetFullPath(path), folders, startOnly ? long.MaxValue : maxBytes, out length);
            length = Math.Min(length, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        if (problem != null)
        {
            problem = $"Did not read {name}: {problem}";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // No more than the length seen a moment ago: a file that grows meanwhile is not followed.
            var bytes = new byte[length];
            int read = 0;
            while (read < bytes.Length)
            {
                int n = stream.Read(bytes, read, bytes.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read < bytes.Length) Array.Resize(ref bytes, read);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"Cannot read {name}: {e.Message}";
            return null;
        }
    }

    /// <summary>Why <paramref name="path"/> is not a file that may be read, or null: the checks of a read
    /// without the read, for a file handed to another program.</summary>
    public static string? Problem(string path, IReadOnlyList<string> folders, long maxBytes)
    {
        try
        {
            return Check(Path.GetFullPath(path), folders, maxBytes, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Why the file must not be read, or null; <paramref name="length"/> is its size when it may.</summary>
    static string? Check(string path, IReadOnlyList<string> folders, long maxBytes, out long length)
    {
        length = 0;
        if (!IsDirectlyIn(path, folders)) return "it is not in the app's own folders";
        var entry = new FileInfo(path);
        string end = path;
        if (entry.LinkTarget != null)
        {
            var target = entry.ResolveLinkTarget(returnFinalTarget: true);
            // The target is resolved as a file whatever it is: a folder there is no file, but no
            // link to nothing either.
            if (target != null && Directory.Exists(target.FullName))
                return IsDirectlyIn(target.FullName, folders) ? "it is a link to a folder" : "it is a link that leads out of the app's folders";
            if (target is not { Exists: true }) return "it is a link that leads nowhere";
            if (!IsDirectlyIn(target.FullName, folders)) return "it is a link that leads out of the app's folders";
            if (target is not FileInfo file) return "it is a link to a folder";
            entry = file;
            end = file.FullName;
        }
        if (!entry.Exists) return Directory.Exists(end) ? "it is a folder" : "it is not there";
        if (NativeFiles.KindOf(end) is NativeFiles.Kind.Other or NativeFiles.Kind.Directory)
            return "it is not a plain file (a pipe, a device or a socket)";
        length = entry.Length;
        // A pipe or a device reports no length where the system cannot tell its kind.
        if (length == 0) return "it is empty";
        if (length > maxBytes) return $"it holds {length} bytes, more than the {maxBytes} allowed";
        return null;
    }

    static bool IsDirectlyIn(string path, IReadOnlyList<string> folders)
    {
        var folder = Path.GetDirectoryName(path);
        foreach (var f in folders)
            if (string.Equals(folder, f, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
                return true;
        return false;
    }
}
