/// <summary>
/// The family's pictures a page can be made from: PNG, JPEG and WebP files in a folder and its
/// subfolders, listed by name without reading them. Hidden files and folders are left, and so are
/// links (a link may lead anywhere: to a device, or round to a folder above).
/// </summary>
public static class PictureFiles
{
    /// <summary>The most files listed: a folder of photos of many years still opens at once.</summary>
    public const int MaxListed = 20000;

    static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".webp"];

    public static bool IsPictureName(string path) =>
        Extensions.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>The pictures under <paramref name="folder"/>, in ordinal order of their paths; none when there is no such folder.</summary>
    public static List<string> List(string? folder)
    {
        var found = new List<string>();
        if (folder == null || !Directory.Exists(folder)) return found;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
            MaxRecursionDepth = 16,
        };
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", options))
            {
                if (!IsPictureName(file) || Path.GetFileName(file).StartsWith('.')) continue;
                found.Add(file);
                if (found.Count >= MaxListed) break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        found.Sort(StringComparer.Ordinal);
        return found;
    }
}
