namespace Easel;

public enum TextureFormat { RGBA32, RGB24 }

/// <summary>A CPU-side 2-D texture of 8-bit RGBA or RGB pixels, without mip levels.</summary>
public sealed class Texture2D : Texture
{
    byte[] _data;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32) : base(width, height)
    {
        Format = format;
        _data = new byte[width * height * BytesPerPixel];
    }

    /// <summary>An RGBA texture whose pixels are <paramref name="data"/> itself, not a copy: what its
    /// owner writes there is the texture's, and shows after <see cref="Apply"/>. For a buffer that is
    /// painted on and shown as it is, so that its pixels are in memory once.</summary>
    public Texture2D(int width, int height, byte[] data) : base(width, height)
    {
        if (data.Length != width * height * 4)
            throw new ArgumentException($"{data.Length} bytes are not the pixels of a {width}x{height} RGBA texture.", nameof(data));
        Format = TextureFormat.RGBA32;
        _data = data;
    }

    /// <summary>An RGBA texture of one colour, applied.</summary>
    public static Texture2D Filled(int width, int height, Color32 colour, string name)
    {
        var t = new Texture2D(width, height) { Name = name };
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(t._data.AsSpan()).Fill(colour.Packed);
        t.Apply();
        return t;
    }

    public TextureFormat Format { get; private set; }
    public int BytesPerPixel => Format == TextureFormat.RGBA32 ? 4 : 3;

    /// <summary>The pixel bytes themselves, bottom row first; changes show after <see cref="Apply"/>.</summary>
    public Span<byte> GetRawTextureData() => _data;

    /// <summary>The array of the pixel bytes itself, for a caller that keeps them as they are and
    /// writes nothing there: a picture's pixels read in place rather than copied.</summary>
    public byte[] GetRawTextureArray() => _data;

    /// <summary>Replaces all pixels with raw bytes of this texture's format and size.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != _data.Length)
            throw new ArgumentException($"Raw data of {bytes.Length} bytes does not fit a {Width}x{Height} {Format} texture ({_data.Length} bytes).");
        // A texture over its owner's buffer is handed that buffer: there is nothing to copy.
        if (bytes.Length > 0 && System.Runtime.CompilerServices.Unsafe.AreSame(
                ref System.Runtime.InteropServices.MemoryMarshal.GetReference(bytes), ref _data[0])) return;
        bytes.CopyTo(_data);
    }

    /// <summary>Marks the pixels changed so the next frame shows them.</summary>
    public void Apply()
    {
        Version++;
        _whole = true;
    }

    /// <summary>Marks only the pixels in <paramref name="area"/> (from the bottom-left) changed: the
    /// backend then uploads just those rows, as long as nothing else changed since its last upload.</summary>
    public void Apply(RectInt area)
    {
        int x0 = Math.Max(0, area.X), y0 = Math.Max(0, area.Y);
        int x1 = Math.Min(Width, area.X + area.Width), y1 = Math.Min(Height, area.Y + area.Height);
        if (x1 <= x0 || y1 <= y0) return;
        Version++;
        if (_whole) return;
        _changed = _changed is { } c
            ? RectInt.FromMinMax(Math.Min(c.X, x0), Math.Min(c.Y, y0), Math.Max(c.X + c.Width, x1), Math.Max(c.Y + c.Height, y1))
            : RectInt.FromMinMax(x0, y0, x1, y1);
    }

    // What changed since the backend last took it: everything, or the area given.
    bool _whole = true;
    RectInt? _changed;

    /// <summary>For the backend, as it uploads: the area that changed since its last upload, or null
    /// when the whole texture has to go. Forgets it, so the next upload starts afresh.</summary>
    internal RectInt? TakeChange()
    {
        var part = _whole ? null : _changed;
        _whole = false;
        _changed = null;
        return part;
    }

    /// <summary>Gives the texture a new size and format; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height, TextureFormat format)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Format = format;
        _data = new byte[width * height * BytesPerPixel];
        Version++;
        _whole = true;
    }

    public Color32 GetPixel32(int x, int y)
    {
        (x, y) = Wrap(x, y);
        int i = (y * Width + x) * BytesPerPixel;
        return Format == TextureFormat.RGBA32
            ? new Color32(_data[i], _data[i + 1], _data[i + 2], _data[i + 3])
            : new Color32(_data[i], _data[i + 1], _data[i + 2], 255);
    }

    /// <summary>The pixel at (x, y); outside the picture the wrap mode decides (clamp to the edge, or repeat).</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public void SetPixel32(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * BytesPerPixel;
        _data[i] = c.R; _data[i + 1] = c.G; _data[i + 2] = c.B;
        if (Format == TextureFormat.RGBA32) _data[i + 3] = c.A;
    }

    public void SetPixel(int x, int y, Color c) => SetPixel32(x, y, c.ToColor32());

    /// <summary>All pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        if (Format == TextureFormat.RGBA32)
            _data.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(result.AsSpan()));
        else
            for (int p = 0, i = 0; p < result.Length; p++, i += 3)
                result[p] = new Color32(_data[i], _data[i + 1], _data[i + 2], 255);
        return result;
    }

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException("Pixel count does not match the texture size.");
        if (Format == TextureFormat.RGBA32)
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels).CopyTo(_data);
        else
            for (int p = 0, i = 0; p < pixels.Length; p++, i += 3)
            {
                _data[i] = pixels[p].R; _data[i + 1] = pixels[p].G; _data[i + 2] = pixels[p].B;
            }
    }

    public override ReadOnlySpan<byte> GetRgba(ref byte[]? scratch)
    {
        if (Format == TextureFormat.RGBA32) return _data;
        int n = Width * Height;
        if (scratch == null || scratch.Length != n * 4) scratch = new byte[n * 4];
        for (int p = 0, i = 0, o = 0; p < n; p++, i += 3, o += 4)
        {
            scratch[o] = _data[i]; scratch[o + 1] = _data[i + 1]; scratch[o + 2] = _data[i + 2]; scratch[o + 3] = 255;
        }
        return scratch;
    }

    (int, int) Wrap(int x, int y)
    {
        if (WrapMode == WrapMode.Repeat)
            return (((x % Width) + Width) % Width, ((y % Height) + Height) % Height);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
    }
}
