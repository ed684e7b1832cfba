namespace Easel;

/// <summary>A typeface by name, backed by a TTF/OTF file when one was found.</summary>
public sealed class Font
{
    public Font(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The font file; null means the backend's own built-in font.</summary>
    public string? FilePath { get; }

    public override string ToString() => FilePath == null ? $"{Name} (built-in)" : $"{Name} ({Path.GetFileName(FilePath)})";
}
