using System.Security.Cryptography;
using System.Text;

namespace Easel;

/// <summary>
/// Thumbnails kept on disk as small PNG files in a folder of the cache folder. An entry's name
/// is made of two hashes: one of the source's path, which groups the entries of one source, and
/// one of everything the thumbnail depends on (the source's size and time of change, or its
/// content; the thumbnail's size). A source that changes gets a new name, so a stale entry is
/// never read; writing the new one removes the others of its group. Entries are written
/// atomically, and an entry that does not decode is made again.
/// </summary>
internal sealed class ThumbnailCache
{
    /// <summary>Raise when the way thumbnails are made changes, so that old entries are made again.</summary>
    const int Version = 1;

    readonly string _folder;

    public ThumbnailCache(string folder) => _folder = folder;

    /// <summary>The entry's path for <paramref name="source"/> at a box of <paramref name="width"/> ×
    /// <paramref name="height"/>; <paramref name="content"/> holds the file's bytes for sources
    /// keyed by content. Null when the source is gone.</summary>
    public string? EntryFor(ThumbnailSource source, int width, int height, byte[]? content)
    {
        string stamp;
        if (source.KeyedByContent)
        {
            if (content == null) return null;
            stamp = Convert.ToHexString(SHA256.HashData(content));
        }
        else
        {
            var info = new FileInfo(source.FilePath);
            if (!info.Exists) return null;
            stamp = $"{info.Length}|{info.LastWriteTimeUtc.Ticks}";
        }
        return Path.Combine(_folder, Group(source) + Hash($"{stamp}|{width}x{height}|{Version}") + ".png");
    }

    /// <summary>The thumbnail stored at <paramref name="entry"/>; null when there is none, or (with
    /// <paramref name="damaged"/> set) when the file is there but is not a whole picture that fits the box.</summary>
    public static Texture2D? Read(string entry, int width, int height, out bool damaged)
    {
        damaged = false;
        byte[] bytes;
        try
        {
            if (!File.Exists(entry)) return null;
            bytes = File.ReadAllBytes(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var texture = ImageCodec.DecodeToFit(bytes, width, height, out _);
        if (texture != null && texture.Width <= width && texture.Height <= height) return texture;
        damaged = true;
        return null;
    }

    /// <summary>Stores a thumbnail and removes the older entries of its source. Throws like the file system.</summary>
    public void Write(string entry, Texture2D thumbnail)
    {
        AtomicFile.Write(entry, ImageCodec.EncodePng(thumbnail, 6, PngFilter.Up));
        var name = Path.GetFileName(entry);
        foreach (var other in Directory.EnumerateFiles(_folder, name[..GroupLength] + "*.png"))
            if (!string.Equals(Path.GetFileName(other), name, StringComparison.Ordinal))
                File.Delete(other);
    }

    const int GroupLength = 17;

    static string Group(ThumbnailSource source) => Hash(Path.GetFullPath(source.FilePath)) + "-";

    static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant();
}
