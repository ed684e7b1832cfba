namespace Easel;

/// <summary>
/// Reads a file that someone named to the app from outside (a script on the command line): only a
/// plain file, links followed, never a folder, a pipe or a device, and never more bytes than the
/// caller allows, so that no name given can make the app wait for ever or fill its memory.
/// </summary>
public static class PlainFile
{
    /// <summary>The file's bytes, or null with <paramref name="problem"/> saying in a few words why
    /// it was not read.</summary>
    public static byte[]? Read(string path, long maxBytes, out string? problem)
    {
        problem = Check(path, maxBytes, out long length);
        if (problem != null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // One byte past the limit tells a file that grew since it was looked at.
            var bytes = new byte[Math.Min(length, maxBytes) + 1];
            int read = 0, n;
            while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            if (read > maxBytes)
            {
                problem = $"it holds more than the {maxBytes} bytes allowed";
                return null;
            }
            Array.Resize(ref bytes, read);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Why the file must not be read, or null; <paramref name="length"/> is its size when it may.</summary>
    static string? Check(string path, long maxBytes, out long length)
    {
        length = 0;
        if (string.IsNullOrWhiteSpace(path)) return "no file is named";
        try
        {
            if (Directory.Exists(path)) return "it is a folder";
            if (!File.Exists(path)) return new FileInfo(path).LinkTarget != null ? "it is a link that leads nowhere" : "it is not there";
            if (NativeFiles.KindOf(path) is NativeFiles.Kind.Other) return "it is not a plain file (a pipe, a device or a socket)";
            length = new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        // Where the system cannot tell a file's kind, a pipe or a device shows no length.
        if (length == 0) return "it is empty";
        if (length > maxBytes) return $"it holds {length} bytes, more than the {maxBytes} allowed";
        return null;
    }
}
