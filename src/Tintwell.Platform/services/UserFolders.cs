using System.Text.RegularExpressions;

namespace Easel;

/// <summary>
/// The user's own folders (Pictures, Documents): on Linux and the BSDs the XDG directory that
/// user-dirs.dirs names (in $XDG_CONFIG_HOME, else ~/.config), else the folder of that name in the
/// home folder; elsewhere the system's own.
/// </summary>
public static partial class UserFolders
{
    /// <summary>The folder of <paramref name="xdgName"/> ("XDG_DOCUMENTS_DIR"), or null where the system names none.</summary>
    public static string? Find(string xdgName, string homeFolderName, Environment.SpecialFolder special, Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var known = Environment.GetFolderPath(special);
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
            if (File.Exists(file) && new FileInfo(file).Length < 64 * 1024) named = FromUserDirs(File.ReadAllText(file), home, xdgName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return named ?? Path.Combine(home, homeFolderName);
    }

    /// <summary>The directory that a user-dirs.dirs file names for <paramref name="xdgName"/> (the
    /// last assignment counts), or null when it names none: a value must be "$HOME/…" or an absolute path.</summary>
    public static string? FromUserDirs(string text, string home, string xdgName)
    {
        string? found = null;
        foreach (var line in text.Split('\n'))
        {
            var match = Assignment().Match(line.TrimEnd('\r'));
            if (!match.Success || match.Groups[1].Value != xdgName) continue;
            var value = Unescape(match.Groups[2].Value);
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                found = Path.TrimEndingDirectorySeparator(home + value[5..]);
            else if (value.StartsWith('/'))
                found = value;
        }
        return found;
    }

    [GeneratedRegex("^\\s*(XDG_[A-Z]+_DIR)\\s*=\\s*\"(.*)\"\\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex Assignment();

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
}
