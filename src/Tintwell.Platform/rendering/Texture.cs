namespace Easel;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum WrapMode { Clamp, Repeat }

/// <summary>
/// A picture held in memory. Rows are stored from the bottom row upwards, so that texture
/// coordinate (u, v) with v growing upwards maps to pixel (u × width, v × height). The
/// backend uploads a texture once before drawing whenever its <see cref="Version"/> changed.
/// </summary>
public abstract class Texture
{
    static int _nextId;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must be at least 1 × 1, not {width} × {height}.");
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public string Name { get; set; } = "";
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Grows each time the pixels are applied; the backend re-uploads on a change.</summary>
    public int Version { get; protected set; } = 1;

    public bool IsDestroyed { get; private set; }

    /// <summary>Releases the texture; the backend frees its copy before the next frame is drawn.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>The pixels as RGBA bytes, bottom row first, for upload and drawing.</summary>
    public abstract ReadOnlySpan<byte> GetRgba(ref byte[]? scratch);

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
