using Easel;

/// <summary>The saved works: PNG files in the private data folder, named after their picture.</summary>
public static class MyWorks
{
    public const string FilePrefix = "MyPaint2021_";
    public const string ListingPattern = "MyPaint2021*.png";

    /// <summary>What a work is called, from its file name: "MyPaint2021_apple_tree.png" is "apple tree".</summary>
    public static string Words(WordTable words, string fileName) => PictureWords.Of(words, WithoutCopyNumber(NameOf(fileName)));

    /// <summary>The picture name inside a work's file name: "MyPaint2021_abc_A.png" holds "abc_A".</summary>
    public static string NameOf(string fileName)
    {
        var name = fileName.StartsWith(FilePrefix, StringComparison.Ordinal) ? fileName[FilePrefix.Length..] : fileName;
        return name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
    }

    /// <summary>The picture a work was painted from, its copy number dropped: a painting kept beside
    /// an earlier one of the same picture is "cat_2", and its card names it as the first's, "cat".
    /// No picture's own name ends in an underscore and a number.</summary>
    public static string WithoutCopyNumber(string name)
    {
        int mark = name.LastIndexOf('_');
        if (mark <= 0 || mark == name.Length - 1) return name;
        foreach (char c in name.AsSpan(mark + 1))
            if (!char.IsAsciiDigit(c)) return name;
        return name[..mark];
    }

    /// <summary>The first free file name beside <paramref name="workFile"/> for another painting of
    /// the same picture: "MyPaint2021_cat.png" gives "MyPaint2021_cat_2.png", then "_3", and so on.</summary>
    public static string NextFreeBeside(Storage storage, string workFile)
    {
        var picture = NameOf(workFile);
        for (int n = 2; ; n++)
        {
            var candidate = FilePrefix + picture + "_" + n + ".png";
            // A name the folder refuses is refused again, with its log line, by the save itself.
            if (storage.PathIn(storage.DataFolder, candidate) is not { } path || !storage.Exists(path)) return candidate;
        }
    }

    /// <summary>The file name of a work started from a built-in picture.</summary>
    public static string FileNameFor(string pictureName) => FilePrefix + pictureName + ".png";

    /// <summary>Whether <paramref name="name"/> is one the MY WORKS list can show, and so one that a
    /// reopened work may be saved back to: a plain file name that matches the listing pattern.
    /// The preferences and every other file of the data folder are not.</summary>
    public static bool IsWorkName(string name) =>
        Storage.IsPlainFileName(name) && Storage.MatchesPattern(name, ListingPattern);

    /// <summary>
    /// Line art is mostly flat runs of one colour that repeat from row to row, so the "up" filter
    /// alone finds nearly everything the encoder's full filter search finds, in less than half
    /// the time (measured in bench/: same size within a few percent).
    /// </summary>
    public const PngFilter Filter = PngFilter.Up;
    public const int ZlibLevel = 6;

    /// <summary>An 8-bit RGB PNG of the texture, without alpha.</summary>
    public static byte[] Encode(Texture2D rgb) => ImageCodec.EncodePng(rgb, ZlibLevel, Filter);

    /// <summary>An 8-bit RGB PNG of canvas pixels (RGBA, bottom row first), their alpha dropped.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height) =>
        ImageCodec.EncodePngOpaque(rgba, width, height, ZlibLevel, Filter);

    /// <summary>The saved works, newest first, as full paths: the painting a child just saved comes
    /// first. Whatever else stands under a work's name (a folder among them) is listed too, so that
    /// its card can say it cannot be opened.</summary>
    public static string[] List(Storage storage) =>
        storage.ListFiles(storage.DataFolder, ListingPattern, FileOrder.NewestFirst, folders: true);

    /// <summary>Why the entry listed at <paramref name="path"/> can never be opened by its name, or
    /// null. A name whose bytes are not UTF-8 reaches the app with them replaced ("\uFFFD"), and
    /// nothing is found again under the name it is given.</summary>
    public static string? NeverOpens(string path)
    {
        var name = Path.GetFileName(path);
        if (name.Contains('\uFFFD') && !File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
            return "its name is not written in UTF-8, so it cannot be found by it (renamed, it opens)";
        return IsWorkName(name) ? null : "its name holds a character that cannot be in a file's name here";
    }
}
