namespace Easel;

/// <summary>
/// The paper this computer is set up for, where it says: PAPERSIZE, else the paper file that
/// libpaper keeps (/etc/papersize), else the country of the paper locale (LC_PAPER, LC_ALL, LANG:
/// Letter in the United States, Canada, Mexico, Chile, Colombia, Venezuela and the Philippines).
/// On Windows and macOS the region's measurement system decides. Null where nothing says.
/// </summary>
public static class SystemPaper
{
    public const string PaperFile = "/etc/papersize";

    static readonly string[] LetterCountries = ["US", "CA", "MX", "CL", "CO", "VE", "PH"];

    public static PaperSize? Find() => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? (System.Globalization.RegionInfo.CurrentRegion.IsMetric ? PaperSize.A4 : PaperSize.Letter)
        : Find(Environment.GetEnvironmentVariable, ReadPaperFile);

    internal static PaperSize? Find(Func<string, string?> environment, Func<string?> paperFile)
    {
        if (PaperSize.Parse(environment("PAPERSIZE")) is { } named) return named;
        if (FromPaperFile(paperFile()) is { } kept) return kept;
        foreach (var variable in new[] { "LC_PAPER", "LC_ALL", "LANG" })
            if (environment(variable) is { Length: > 0 } locale) return FromLocale(locale);
        return null;
    }

    /// <summary>The first word of the paper file that is not a comment.</summary>
    internal static PaperSize? FromPaperFile(string? text)
    {
        foreach (var line in (text ?? "").Split('\n'))
        {
            var word = line.Trim();
            if (word.Length == 0 || word.StartsWith('#')) continue;
            return PaperSize.Parse(word);
        }
        return null;
    }

    /// <summary>"en_US.UTF-8" is Letter, "de_DE.UTF-8" A4; "C" and "POSIX" say nothing.</summary>
    internal static PaperSize? FromLocale(string locale)
    {
        int mark = locale.IndexOf('_');
        if (mark < 0 || locale.Length < mark + 3) return null;
        var country = locale.Substring(mark + 1, 2).ToUpperInvariant();
        return LetterCountries.Contains(country) ? PaperSize.Letter : PaperSize.A4;
    }

    static string? ReadPaperFile()
    {
        try
        {
            var file = new FileInfo(PaperFile);
            return file.Exists && file.Length < 4096 ? File.ReadAllText(PaperFile) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
