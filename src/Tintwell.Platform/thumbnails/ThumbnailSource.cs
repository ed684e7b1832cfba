namespace Easel;

/// <summary>
/// The file a thumbnail is made from, and how its cache entry is recognised: a saved painting
/// by its name, size and time of change (cheap to check, and a new save changes them); a
/// built-in picture by its content, which is small and may change with an update of the app.
/// </summary>
public sealed record ThumbnailSource(string FilePath, bool KeyedByContent)
{
    /// <summary>A file the app writes, such as a saved work.</summary>
    public static ThumbnailSource SavedFile(string path) => new(path, KeyedByContent: false);

    /// <summary>A picture shipped with the app (PNG or SVG).</summary>
    public static ThumbnailSource Picture(string path) => new(path, KeyedByContent: true);

    public string Name => Path.GetFileName(FilePath);
}
