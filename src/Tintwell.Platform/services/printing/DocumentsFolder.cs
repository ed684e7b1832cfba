using System.Globalization;
using System.Text;

namespace Easel;

/// <summary>
/// The user's Documents folder, where "Save as PDF" and a book to print keep their pages (the XDG
/// documents directory on Linux), and the names the app gives them there.
/// </summary>
public static class DocumentsFolder
{
    public static string? Find() => Find(Environment.GetEnvironmentVariable);

    internal static string? Find(Func<string, string?> environment) =>
        UserFolders.Find("XDG_DOCUMENTS_DIR", "Documents", Environment.SpecialFolder.MyDocuments, environment);

    /// <summary>"Tintwell apple tree 2026-12-24 18.05.09.pdf", then " (2)" and on while the name is
    /// taken. Of the title only letters, digits, spaces, hyphens and underscores are kept, so that
    /// no name of a picture can lead the file into another folder or hide it.</summary>
    public static string NameFor(string title, DateTime time, int number)
    {
        var plain = new StringBuilder();
        foreach (var c in title)
            if (char.IsLetterOrDigit(c) || c is '-' or '_') plain.Append(c);
            else if (c == ' ' && plain.Length > 0 && plain[^1] != ' ') plain.Append(' ');
        var name = plain.ToString().Trim();
        if (name.Length > 60) name = name[..60].TrimEnd();
        return PicturesFolder.NamePrefix + (name.Length > 0 ? name + " " : "") +
            time.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) +
            (number > 1 ? " (" + number.ToString(CultureInfo.InvariantCulture) + ")" : "") + ".pdf";
    }

    /// <summary>Writes <paramref name="pdf"/> into <paramref name="folder"/> (made if need be) under
    /// the first free name, never over a file that is there, and gives its path.</summary>
    public static string Save(ReadOnlySpan<byte> pdf, string folder, string title, DateTime time)
    {
        for (int number = 1; number <= 999; number++)
        {
            var path = Path.Combine(folder, NameFor(title, time, number));
            if (File.Exists(path)) continue;
            if (AtomicFile.WriteIfAbsent(path, pdf)) return path;
        }
        throw new IOException($"{folder} already holds 999 files saved at {time:yyyy-MM-dd HH.mm.ss}");
    }
}
