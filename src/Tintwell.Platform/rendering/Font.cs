namespace Easel;

/// <summary>A typeface by name, backed by a TTF/OTF file when one was found, with a second face
/// for the letters the first lacks (the book's own font has no Cyrillic).</summary>
public sealed class Font
{
    public Font(string name, string? filePath, Font? fallback = null)
    {
        Name = name;
        FilePath = filePath;
        Fallback = fallback;
    }

    public string Name { get; }

    /// <summary>The font file; null means the backend's own built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>The face that draws the letters this one has no glyph for, or null.</summary>
    public Font? Fallback { get; }

    public override string ToString() => FilePath == null ? $"{Name} (built-in)" : $"{Name} ({Path.GetFileName(FilePath)})";
}
