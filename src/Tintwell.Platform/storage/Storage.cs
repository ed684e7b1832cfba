using System.Collections.Concurrent;
using System.IO.Enumeration;
using System.Text.RegularExpressions;

namespace Easel;

public enum FileOrder { Name, NewestFirst }

/// <summary>Files of the app: its private data folder, its cache folder, whole-file reads and
/// atomic writes, and folder listings by a wildcard pattern. A folder that cannot be made is
/// logged and the app goes on without it: every write into it then fails and says so.</summary>
public sealed class Storage
{
    /// <summary>The most bytes a read takes by default: far above any painting the app saves.</summary>
    public const long MaxFileBytes = 64L << 20;

    readonly Logger _log;

    internal Storage(AppFolders folders, Logger log)
    {
        _log = log;
        DataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folders.DataFolder));
        CacheFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folders.CacheFolder));
        if (MakeFolder(DataFolder, "paintings and settings will not be kept")) RemoveLeftovers(DataFolder);
        if (MakeFolder(CacheFolder, "nothing can be shared")) RemoveLeftovers(CacheFolder);
    }

    bool MakeFolder(string folder, string consequence)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"Cannot make the folder {folder} ({e.Message}): {consequence}");
            return false;
        }
    }

    void RemoveLeftovers(string folder)
    {
        try
        {
            AtomicFile.RemoveLeftovers(folder, _log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot look for unfinished files in {folder}: {e.Message}");
        }
    }

    /// <summary>The private data folder, without a trailing separator.</summary>
    public string DataFolder { get; }

    /// <summary>The temporary cache folder, without a trailing separator.</summary>
    public string CacheFolder { get; }

    /// <summary>Whether <paramref name="fullPath"/> is the data or the cache folder itself.</summary>
    public bool IsOwnFolder(string fullPath)
    {
        var path = Path.TrimEndingDirectorySeparator(fullPath);
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return string.Equals(path, DataFolder, comparison) || string.Equals(path, CacheFolder, comparison);
    }

    /// <summary>True for a name that can only mean a file directly inside a folder: not empty,
    /// no path separator, not "." or "..", no characters the file systems refuse.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(NotInAName) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>What separates folders, or names a drive, on this system: on Windows "\\" and ":" as
    /// well as "/"; elsewhere they are characters of a name like any other, and a file's name that
    /// holds them still means a file of its folder.</summary>
    static readonly char[] NotInAName = OperatingSystem.IsWindows() ? ['/', '\\', ':', '\0'] : ['/', '\0'];

    /// <summary>The path of a file directly in <paramref name="folder"/>; null (and a log line)
    /// when <paramref name="name"/> could reach outside it.</summary>
    public string? PathIn(string folder, string name)
    {
        if (IsPlainFileName(name)) return Path.Combine(folder, name);
        _log.Warning($"Refused file name \"{name}\": it must be a plain name without folders");
        return null;
    }

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Reads a whole file of the data or cache folder, or gives null and a log line: only
    /// a regular file directly in one of them is read (a link only when it ends at one there),
    /// never a pipe or a device, and never more than <paramref name="maxBytes"/>.</summary>
    public byte[]? TryReadAllBytes(string path, long maxBytes = MaxFileBytes) =>
        FileReader.Read(path, [DataFolder, CacheFolder], maxBytes, _log);

    /// <summary>Reads a whole file directly in <paramref name="folder"/>, a folder of the data folder's
    /// own, as <see cref="TryReadAllBytes"/> reads; null and a log line for any other folder.</summary>
    public byte[]? TryReadAllBytesIn(string folder, string path, long maxBytes = MaxFileBytes)
    {
        if (Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))) != DataFolder)
        {
            _log.Warning($"Refused to read {path}: {folder} is not a folder of the app's data");
            return null;
        }
        return FileReader.Read(path, [folder], maxBytes, _log);
    }

    /// <summary>Reads a file the family chose (a picture of theirs, one dropped on the window): only a
    /// regular file, a link only when it ends at one in the same folder, never a pipe or a device,
    /// never more than <paramref name="maxBytes"/>; null with <paramref name="problem"/> otherwise.</summary>
    public static byte[]? TryReadChosenFile(string path, long maxBytes, out string? problem) =>
        FileReader.Read(path, [Path.GetDirectoryName(Path.GetFullPath(path))!], maxBytes, out problem);

    /// <summary>The first <paramref name="count"/> bytes of a file, read as <see cref="TryReadAllBytes"/> reads
    /// (a regular file of its own folder, a link only when it ends at one there), or null; for work
    /// off the main thread, so without a log line.</summary>
    public static byte[]? TryReadStart(string path, int count) =>
        FileReader.ReadStart(path, [Path.GetDirectoryName(Path.GetFullPath(path))!], count, out _);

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

    /// <summary>Moves one file to <paramref name="to"/>, making its folder; never over a file that
    /// is there already. False (and a log line) when it could not be moved.</summary>
    public bool TryMove(string from, string to)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Move(from, to, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warning($"Cannot move {from} to {to}: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes one file, or a link itself (never what it leads to). False (and a log line)
    /// when it was not there or could not be deleted.</summary>
    public bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path) && new FileInfo(path).LinkTarget == null)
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

    /// <summary>As <see cref="ListFiles(string, string)"/>, newest first when asked (ties in name order);
    /// with <paramref name="folders"/> the folders whose names match too, for a listing that must
    /// show whatever stands under a name it lists.</summary>
    public string[] ListFiles(string folder, string pattern, FileOrder order, bool folders = false)
    {
        if (!Directory.Exists(folder)) return [];
        var regex = Patterns.GetOrAdd(pattern, WildcardToRegex);
        var names = new List<string>();
        try
        {
            // Only the names that match become strings: a folder of a thousand works is listed often.
            var files = new FileSystemEnumerable<string>(folder, (ref FileSystemEntry e) => e.FileName.ToString(), EnumerationOptions)
            {
                ShouldIncludePredicate = (ref FileSystemEntry e) => (folders || !e.IsDirectory) && e.FileName.Length > 0 && e.FileName[0] != '.' && regex.IsMatch(e.FileName),
            };
            names.AddRange(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot list {folder}: {e.Message}");
        }
        names.Sort(StringComparer.Ordinal);
        var paths = names.Select(n => Path.Combine(folder, n)).ToArray();
        if (order == FileOrder.Name) return paths;
        // A family's thousand works are a thousand lookups of a file's time, most of the listing's
        // cost: the pool's threads share them.
        var times = new long[paths.Length];
        Parallel.For(0, paths.Length, i => times[i] = WriteTime(paths[i]).Ticks);
        var newest = new int[paths.Length];
        for (int i = 0; i < newest.Length; i++) newest[i] = i;
        // Works of the same time stay in name order.
        Array.Sort(newest, (a, b) => times[a] != times[b] ? times[b].CompareTo(times[a]) : a.CompareTo(b));
        return Array.ConvertAll(newest, i => paths[i]);
    }

    /// <summary>As Directory.EnumerateFiles lists: hidden and system files too, and a folder it cannot read is an error.</summary>
    static readonly EnumerationOptions EnumerationOptions = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

    static readonly ConcurrentDictionary<string, Regex> Patterns = new(StringComparer.Ordinal);

    /// <summary>When an entry was last written; a link that leads nowhere counts as oldest.</summary>
    static DateTime WriteTime(string path)
    {
        try { return File.GetLastWriteTimeUtc(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return DateTime.MinValue; }
    }

    /// <summary>Whether a file name matches a wildcard pattern as <see cref="ListFiles(string, string)"/> matches it.</summary>
    public static bool MatchesPattern(string name, string pattern) => WildcardToRegex(pattern).IsMatch(name);

    /// <summary>Any character is a character of a name, a line break too: a wildcard that stopped at
    /// one, or an end that let one follow, would hide a file from its listing or let a name in.</summary>
    internal static Regex WildcardToRegex(string pattern) =>
        new("^" + Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\?", ".") + @"\z", RegexOptions.CultureInvariant | RegexOptions.Singleline);
}
