/*
 * Scans the font folders once for .ttf and .otf files and picks one path, which Found keeps for
 * the rest of the run, even when it is null because no font was found. The order of Folders
 * decides which copy of a font wins, the order of Preferred which font.
 */
namespace Easel;

/// <summary>Finds a friendly system font when the app ships none: a rounded face if one is
/// installed, else a plain bold sans face, looked up in the usual font folders.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Best first; a name matches a file name without its extension, in any case.
    /// </summary>
    static readonly string[] Preferred =
    [
        "Nunito-Bold", "Nunito-ExtraBold", "Quicksand-Bold", "Comfortaa-Bold", "VarelaRound-Regular",
        "FredokaOne-Regular", "Fredoka-Bold", "M PLUS Rounded 1c Bold", "MPLUSRounded1c-Bold",
        "ArialRoundedMTBold", "Arial Rounded Bold", "DejaVuSans-Bold", "LiberationSans-Bold",
        "NotoSans-Bold", "OpenSans-Bold", "segoeuib", "arialbd", "Helvetica",
    ];

    static readonly Lazy<string?> Found = new(Search);

    public static string? BestSystemFont() => Found.Value;

    static string? Search()
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            // A subfolder that cannot be read ends the scan of this folder only, and the files
            // found before it stay.
            try
            {
                foreach (var f in Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories))
                {
                    var ext = Path.GetExtension(f).ToLowerInvariant();
                    // The first file of a name is kept, so a copy in the user's home beats one in
                    // /usr/share/fonts.
                    if (ext is ".ttf" or ".otf") files.TryAdd(Path.GetFileNameWithoutExtension(f), f);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        foreach (var name in Preferred)
            if (files.TryGetValue(name, out var path)) return path;
        // Sorting by full path keeps the fallback the same whatever order the disk lists files in.
        return files.Values.Order(StringComparer.Ordinal).FirstOrDefault();
    }

    static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
    }
}
