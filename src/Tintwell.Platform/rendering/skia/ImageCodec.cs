using SkiaSharp;

namespace Easel;

/// <summary>The row filters a PNG encoder may try: all of them (the smallest file), or one.</summary>
public enum PngFilter { All, None, Sub, Up, Paeth }

/// <summary>PNG encoding and decoding. Every decode in the app goes through <see cref="Decode"/>,
/// which turns bytes that are not a whole picture into "no image" and a log line, and reads a
/// picture's size from its header before it takes any memory for its pixels.</summary>
public static class ImageCodec
{
    /// <summary>The widest and tallest picture decoded: a small file may declare a size whose pixels
    /// would not fit in memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>Decodes PNG (or any picture the decoder knows) into an RGBA texture, or null: for
    /// bytes that are not a picture, a picture larger than <see cref="MaxSide"/> either way, and a
    /// picture cut short, whose missing rows would show as a black band.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> bytes, Logger? log, string what = "image")
    {
        SKBitmap? bitmap = null;
        try
        {
            if (bytes.Length == 0)
            {
                log?.Warning($"Could not decode {what}: it is empty");
                return null;
            }
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec == null)
            {
                log?.Warning($"Could not decode {what}: not a picture ({bytes.Length} bytes)");
                return null;
            }
            int width = codec.Info.Width, height = codec.Info.Height;
            if (TooLarge(width, height, out var tooLarge))
            {
                log?.Warning($"Refused {what}: {tooLarge}");
                return null;
            }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            if (result != SKCodecResult.Success)
            {
                log?.Warning($"Could not decode {what}: {(result == SKCodecResult.IncompleteInput ? CutShort : result.ToString())}");
                return null;
            }
            return FromBitmap(bitmap);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log?.Warning($"Could not decode {what}: {e.Message}");
            return null;
        }
        finally
        {
            bitmap?.Dispose();
        }
    }

    const string CutShort = "the file ends early";

    static bool TooLarge(int width, int height, out string? error)
    {
        error = width <= 0 || height <= 0 || width > MaxSide || height > MaxSide
            ? $"it declares {width} × {height} pixels, more than the {MaxSide} × {MaxSide} a picture may have"
            : null;
        return error != null;
    }

    /// <summary>
    /// Decodes a picture to a size that fits in <paramref name="maxWidth"/> × <paramref name="maxHeight"/>,
    /// keeping its proportions (never enlarging); every small pixel is the average of the block it
    /// covers. The PNG decoder of this SkiaSharp decodes only at full size (it refuses scaled,
    /// subset and row-by-row decoding), so the full picture goes into memory outside the managed
    /// heap, is shrunk, and is freed at once: a painting of any size costs one full-size buffer
    /// only while its thumbnail is made. Null (with <paramref name="error"/>) for bytes that are not
    /// a picture, a picture cut short, and one larger than <see cref="MaxSide"/> either way.
    /// </summary>
    public static Texture2D? DecodeToFit(ReadOnlySpan<byte> bytes, int maxWidth, int maxHeight, out string? error)
    {
        error = null;
        try
        {
            using var data = bytes.Length > 0 ? SKData.CreateCopy(bytes) : null;
            using var codec = data == null ? null : SKCodec.Create(data);
            if (codec == null)
            {
                error = $"not a picture ({bytes.Length} bytes)";
                return null;
            }
            int width = codec.Info.Width, height = codec.Info.Height;
            if (TooLarge(width, height, out error)) return null;
            var (w, h) = FitSize(width, height, maxWidth, maxHeight);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            int stride = width * 4;
            unsafe
            {
                byte* full = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)stride * (nuint)height);
                try
                {
                    var result = codec.GetPixels(info, (IntPtr)full);
                    if (result != SKCodecResult.Success)
                    {
                        error = result == SKCodecResult.IncompleteInput ? CutShort : $"not a picture ({result})";
                        return null;
                    }
                    var all = new ReadOnlySpan<byte>(full, stride * height);
                    if (w == width && h == height)
                    {
                        // Small enough already (a cached thumbnail): only the rows turn over.
                        var same = new Texture2D(width, height);
                        FlipRows(all, same.GetRawTextureData(), stride, height);
                        same.Apply();
                        return same;
                    }
                    var shrink = new BoxShrink(width, height, w, h);
                    for (int y = 0; y < height; y++) shrink.AddRow(all.Slice(y * stride, stride));
                    return shrink.ToTexture();
                }
                finally
                {
                    System.Runtime.InteropServices.NativeMemory.Free(full);
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The size of a <paramref name="width"/> × <paramref name="height"/> picture scaled down
    /// to fit the box, proportions kept, at least 1 × 1; a picture that already fits keeps its size.</summary>
    public static (int Width, int Height) FitSize(int width, int height, int maxWidth, int maxHeight)
    {
        double k = Math.Min(1.0, Math.Min((double)Math.Max(1, maxWidth) / width, (double)Math.Max(1, maxHeight) / height));
        return (Math.Max(1, (int)Math.Round(width * k)), Math.Max(1, (int)Math.Round(height * k)));
    }

    /// <summary>Encodes a texture as PNG. RGB textures give 8-bit RGB files without alpha.</summary>
    public static unsafe byte[] EncodePng(Texture2D texture, int zlibLevel = 6, PngFilter filter = PngFilter.All)
    {
        int width = texture.Width, height = texture.Height;
        using var flipped = new NativeRows(width, height);
        if (texture.Format == TextureFormat.RGBA32)
            FlipRows(texture.GetRawTextureData(), flipped.Span, width * 4, height);
        else
            FlipRowsToRgba(texture.GetRawTextureData(), flipped.Span, width, height);
        return EncodeRows(flipped.Pointer, width, height, texture.Format == TextureFormat.RGB24, zlibLevel, filter);
    }

    /// <summary>Encodes RGBA bytes laid out as a texture's (bottom row first) as an 8-bit RGBA PNG
    /// that keeps every byte, the colour of clear pixels included. Touches no texture, so it may
    /// run on any thread.</summary>
    public static unsafe byte[] EncodePng(ReadOnlySpan<byte> rgba, int width, int height, int zlibLevel = 6, PngFilter filter = PngFilter.All)
    {
        using var flipped = new NativeRows(width, height);
        FlipRows(rgba[..(width * height * 4)], flipped.Span, width * 4, height);
        return EncodeRows(flipped.Pointer, width, height, opaque: false, zlibLevel, filter);
    }

    /// <summary>An 8-bit RGB PNG of RGBA pixels, bottom row first, whose alpha is dropped: the same
    /// file as <see cref="EncodePng(Texture2D, int, PngFilter)"/> gives for their RGB copy.</summary>
    public static unsafe byte[] EncodePngOpaque(ReadOnlySpan<byte> rgba, int width, int height, int zlibLevel = 6, PngFilter filter = PngFilter.All)
    {
        using var flipped = new NativeRows(width, height);
        FlipRows(rgba, flipped.Span, width * 4, height);
        // The encoder takes opaque pixels as they are, so the alpha bytes must say so too.
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(flipped.Span);
        uint opaque = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        for (int i = 0; i < words.Length; i++) words[i] |= opaque;
        return EncodeRows(flipped.Pointer, width, height, opaque: true, zlibLevel, filter);
    }

    /// <summary>
    /// The encoder's copy of a picture, top row first, outside the managed heap: a canvas-sized
    /// array there, made on a worker while a save is encoded, could start a blocking collection
    /// that stops the main thread's frame with it.
    /// </summary>
    sealed unsafe class NativeRows : IDisposable
    {
        readonly int _length;

        public NativeRows(int width, int height)
        {
            _length = checked(width * height * 4);
            Pointer = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)_length);
        }

        public byte* Pointer { get; private set; }
        public Span<byte> Span => new(Pointer, _length);

        public void Dispose()
        {
            System.Runtime.InteropServices.NativeMemory.Free(Pointer);
            Pointer = null;
        }
    }

    static unsafe byte[] EncodeRows(byte* topFirst, int width, int height, bool opaque, int zlibLevel, PngFilter filter)
    {
        var filters = filter switch
        {
            PngFilter.None => SKPngEncoderFilterFlags.None,
            PngFilter.Sub => SKPngEncoderFilterFlags.Sub,
            PngFilter.Up => SKPngEncoderFilterFlags.Up,
            PngFilter.Paeth => SKPngEncoderFilterFlags.Paeth,
            _ => SKPngEncoderFilterFlags.AllFilters,
        };
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul);
        using var pixmap = new SKPixmap(info, (IntPtr)topFirst, width * 4);
        var options = new SKPngEncoderOptions(filters, zlibLevel);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }

    internal static Texture2D FromBitmap(SKBitmap bitmap)
    {
        var texture = new Texture2D(bitmap.Width, bitmap.Height);
        FlipRows(bitmap.GetPixelSpan(), texture.GetRawTextureData(), bitmap.Width * 4, bitmap.Height);
        texture.Apply();
        return texture;
    }

    /// <summary>RGB rows, bottom first, as opaque RGBA rows, top first: the encoder's input in one pass.</summary>
    static void FlipRowsToRgba(ReadOnlySpan<byte> rgb, Span<byte> rgba, int width, int rows)
    {
        for (int y = 0; y < rows; y++)
        {
            var from = rgb.Slice(y * width * 3, width * 3);
            var to = rgba.Slice((rows - 1 - y) * width * 4, width * 4);
            for (int i = 0, o = 0; i < from.Length; i += 3, o += 4)
            {
                to[o] = from[i];
                to[o + 1] = from[i + 1];
                to[o + 2] = from[i + 2];
                to[o + 3] = 255;
            }
        }
    }

    /// <summary>Decoders and encoders count rows from the top; textures from the bottom.</summary>
    internal static void FlipRows(ReadOnlySpan<byte> src, Span<byte> dst, int stride, int rows)
    {
        for (int y = 0; y < rows; y++)
            src.Slice(y * stride, stride).CopyTo(dst.Slice((rows - 1 - y) * stride, stride));
    }
}
