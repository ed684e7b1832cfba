namespace Easel;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file is renamed over the
/// target in one step. A crash or a full disk leaves the earlier file as it was.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after the bytes are written and before the rename.</summary>
    internal static Action<string>? BeforeCommit;

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
