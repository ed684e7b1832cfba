using System.Globalization;

namespace Easel;

/// <summary>
/// The user's own folder for pictures, and copies saved into it under names the app makes: on
/// Linux and the BSDs the XDG pictures directory of user-dirs.dirs (in $XDG_CONFIG_HOME, else
/// ~/.config), else ~/Pictures; elsewhere the system's Pictures folder.
/// </summary>
public static class PicturesFolder
{
    public const string NamePrefix = "Tintwell ";

    /// <summary>The folder, or null where the system names none.</summary>
    public static string? Find() => Find(Environment.GetEnvironmentVariable);

    internal static string? Find(Func<string, string?> environment) =>
        UserFolders.Find("XDG_PICTURES_DIR", "Pictures", Environment.SpecialFolder.MyPictures, environment);

    /// <summary>The pictures directory that a user-dirs.dirs file names (the last assignment counts),
    /// or null when it names none: a value must be "$HOME/…" or an absolute path.</summary>
    internal static string? FromUserDirs(string text, string home) => UserFolders.FromUserDirs(text, home, "XDG_PICTURES_DIR");

    /// <summary>The name of a picture saved at <paramref name="time"/>: "Tintwell 2026-12-24 18.05.09.png",
    /// then " (2)", " (3)" … before the extension while a file of that name is there already.</summary>
    public static string NameFor(DateTime time, int number) =>
        NamePrefix + time.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) +
        (number > 1 ? " (" + number.ToString(CultureInfo.InvariantCulture) + ")" : "") + ".png";

    /// <summary>How old a temporary file of a copy must be to count as left by a save cut short: the
    /// folder is the user's, and another run of the app may be saving a copy into it right now.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(10);

    /// <summary>Deletes the temporary files that saves of copies cut short by a crash left in
    /// <paramref name="folder"/>: only the app's own (a copy's name after a dot, eight hex digits,
    /// ".tmp"), and only those older than <see cref="LeftoverAge"/>; nothing else of the folder is
    /// touched. Gives the names removed.</summary>
    public static List<string> RemoveLeftovers(string folder, DateTime nowUtc)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var file in Directory.EnumerateFiles(folder, "." + NamePrefix + "*"))
        {
            var name = Path.GetFileName(file);
            if (!AtomicFile.IsLeftover(name) || !name.StartsWith("." + NamePrefix, StringComparison.Ordinal) ||
                !name[1..^13].EndsWith(".png", StringComparison.Ordinal))
                continue;
            try
            {
                if (nowUtc - File.GetLastWriteTimeUtc(file) < LeftoverAge || new FileInfo(file).LinkTarget != null) continue;
                File.Delete(file);
                removed.Add(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    /// <summary>Writes <paramref name="png"/> into <paramref name="folder"/> (made if need be) under the
    /// first free name for <paramref name="time"/>, never over a file that is there, and gives its path.</summary>
    public static string SaveCopy(ReadOnlySpan<byte> png, string folder, DateTime time)
    {
        for (int number = 1; number <= 999; number++)
        {
            var path = Path.Combine(folder, NameFor(time, number));
            if (File.Exists(path)) continue;
            if (AtomicFile.WriteIfAbsent(path, png)) return path;
        }
        throw new IOException($"{folder} already holds 999 pictures saved at {time:yyyy-MM-dd HH.mm.ss}");
    }
}
