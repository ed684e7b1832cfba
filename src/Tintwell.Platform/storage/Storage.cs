using System.Text.RegularExpressions;

namespace Easel;

public enum FileOrder { Name, NewestFirst }

/// <summary>Files of the app: its private data folder, its cache folder, whole-file reads and
/// atomic writes, and folder listings by a wildcard pattern.</summary>
public sealed class Storage
{
    readonly Logger _log;

    internal Storage(AppFolders folders, Logger log)
    {
        _log = log;
        DataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folders.DataFolder));
        CacheFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folders.CacheFolder));
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(CacheFolder);
        AtomicFile.RemoveLeftovers(DataFolder, log);
        AtomicFile.RemoveLeftovers(CacheFolder, log);
    }

    /// <summary>The private data folder, without a trailing separator.</summary>
    public string DataFolder { get; }

    /// <summary>The temporary cache folder, without a trailing separator.</summary>
    public string CacheFolder { get; }

    /// <summary>True for a name that can only mean a file directly inside a folder: not empty,
    /// no path separator, not "." or "..", no characters the file systems refuse.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The path of a file directly in <paramref name="folder"/>; null (and a log line)
    /// when <paramref name="name"/> could reach outside it.</summary>
    public string? PathIn(string folder, string name)
    {
        if (IsPlainFileName(name)) return Path.Combine(folder, name);
        _log.Warning($"Refused file name \"{name}\": it must be a plain name without folders");
        return null;
    }

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Reads a whole file. Throws like the file system does when it cannot.</summary>
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Reads a whole file, or gives null and a log line when it cannot.</summary>
    public byte[]? TryReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warning($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a whole file atomically. False (and a log line) when the write failed;
    /// the earlier file, if any, is then unchanged.</summary>
    public bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warning($"Cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes one file. False (and a log line) when it was not there or could not be deleted.</summary>
    public bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                _log.Warning($"Cannot delete {path}: it is not there");
                return false;
            }
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warning($"Cannot delete {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The files directly in <paramref name="folder"/> whose names match <paramref name="pattern"/>
    /// ('*' any run of characters, '?' one character, case-sensitive), as full paths in ordinal
    /// name order, so that two listings of an unchanged folder agree.</summary>
    public string[] ListFiles(string folder, string pattern) => ListFiles(folder, pattern, FileOrder.Name);

    /// <summary>As <see cref="ListFiles(string, string)"/>, newest first when asked (ties in name order).</summary>
    public string[] ListFiles(string folder, string pattern, FileOrder order)
    {
        if (!Directory.Exists(folder)) return [];
        var regex = WildcardToRegex(pattern);
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (!name.StartsWith('.') && regex.IsMatch(name)) names.Add(path);
        }
        names.Sort(StringComparer.Ordinal);
        if (order == FileOrder.NewestFirst)
            return names.Select(n => (Name: n, Time: File.GetLastWriteTimeUtc(n))).OrderByDescending(e => e.Time)
                .ThenBy(e => e.Name, StringComparer.Ordinal).Select(e => e.Name).ToArray();
        return names.ToArray();
    }

    internal static Regex WildcardToRegex(string pattern) =>
        new("^" + Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\?", ".") + "$", RegexOptions.CultureInvariant);
}
