using System.Globalization;
using System.Text.RegularExpressions;

namespace Easel;

/// <summary>
/// The user's own folder for pictures, and copies saved into it under names the app makes: on
/// Linux and the BSDs the XDG pictures directory of user-dirs.dirs (in $XDG_CONFIG_HOME, else
/// ~/.config), else ~/Pictures; elsewhere the system's Pictures folder.
/// </summary>
public static partial class PicturesFolder
{
    public const string NamePrefix = "Tintwell ";

    /// <summary>The folder, or null where the system names none.</summary>
    public static string? Find() => Find(Environment.GetEnvironmentVariable);

    internal static string? Find(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(known) ? null : known;
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return null;
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string? named = null;
        try
        {
            var file = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(file) && new FileInfo(file).Length < 64 * 1024) named = FromUserDirs(File.ReadAllText(file), home);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return named ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures directory that a user-dirs.dirs file names (the last assignment counts),
    /// or null when it names none: a value must be "$HOME/…" or an absolute path.</summary>
    internal static string? FromUserDirs(string text, string home)
    {
        string? found = null;
        foreach (var line in text.Split('\n'))
        {
            var match = PicturesLine().Match(line.TrimEnd('\r'));
            if (!match.Success) continue;
            var value = Unescape(match.Groups[1].Value);
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                found = Path.TrimEndingDirectorySeparator(home + value[5..]);
            else if (value.StartsWith('/'))
                found = value;
        }
        return found;
    }

    [GeneratedRegex("^\\s*XDG_PICTURES_DIR\\s*=\\s*\"(.*)\"\\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex PicturesLine();

    static string Unescape(string value)
    {
        var text = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length) i++;
            text.Append(value[i]);
        }
        return text.ToString();
    }

    /// <summary>The name of a picture saved at <paramref name="time"/>: "Tintwell 2026-12-24 18.05.09.png",
    /// then " (2)", " (3)" … before the extension while a file of that name is there already.</summary>
    public static string NameFor(DateTime time, int number) =>
        NamePrefix + time.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) +
        (number > 1 ? " (" + number.ToString(CultureInfo.InvariantCulture) + ")" : "") + ".png";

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
