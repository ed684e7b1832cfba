using SkiaSharp;

namespace Easel;

/// <summary>The row filters a PNG encoder may try: all of them (the smallest file), or one.</summary>
public enum PngFilter { All, None, Sub, Up, Paeth }

/// <summary>PNG encoding and decoding. Every decode in the app goes through <see cref="Decode"/> or
/// <see cref="DecodeToFit"/>, which turn bytes that are not a whole picture into "no image" and a
/// log line, and read a picture's size from its header before they take any memory for its pixels.</summary>
public static class ImageCodec
{
    /// <summary>The widest and tallest picture decoded: a small file may declare a size whose pixels
    /// would not fit in memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>Decodes PNG (or any picture the decoder knows) into an RGBA texture, or null: for
    /// bytes that are not a picture, a picture larger than <see cref="MaxSide"/> either way, and a
    /// picture cut short, whose missing rows would show as a black band. A PNG file's rows go
    /// straight into the texture, so its pixels are in memory once.</summary>
    public static Texture2D? Decode(ReadOnlyMemory<byte> bytes, Logger? log, string what = "image")
    {
        if (bytes.Length == 0)
        {
            log?.Warning($"Could not decode {what}: it is empty");
            return null;
        }
        if (PngRowReader.IsPng(bytes.Span))
        {
            var texture = DecodeRows(bytes, int.MaxValue, int.MaxValue, out bool other, out var error, out bool refused);
            if (!other)
            {
                if (texture == null) log?.Warning(refused ? $"Refused {what}: {error}" : $"Could not decode {what}: {error}");
                return texture;
            }
        }
        return DecodeWhole(bytes.Span, log, what);
    }

    /// <summary>The most pixels a picture is decoded whole for a smaller copy: only one whose rows
    /// cannot be read one at a time (an interlaced PNG, another format) needs that, and a larger one
    /// would take more memory than a canvas.</summary>
    public const int MaxWholeDecodePixels = 4096 * 4096;

    /// <summary>
    /// Decodes a PNG file row by row: at its own size where it fits in <paramref name="maxWidth"/> ×
    /// <paramref name="maxHeight"/>, else shrunk as the rows come. Null with <paramref name="other"/>
    /// for an interlaced file, which another decoder reads, else null with <paramref name="error"/>
    /// (and <paramref name="refused"/> for a size refused unread).
    /// </summary>
    static Texture2D? DecodeRows(ReadOnlyMemory<byte> bytes, int maxWidth, int maxHeight, out bool other, out string? error, out bool refused)
    {
        other = refused = false;
        using var reader = PngRowReader.Open(bytes, out bool interlaced, out error);
        if (reader == null)
        {
            other = interlaced;
            return null;
        }
        int width = reader.Width, height = reader.Height;
        if (TooLarge(width, height, out error))
        {
            refused = true;
            return null;
        }
        var (w, h) = FitSize(width, height, maxWidth, maxHeight);
        if (w == width && h == height)
        {
            // Textures keep their rows bottom first: each row goes where it belongs.
            var texture = new Texture2D(width, height);
            var data = texture.GetRawTextureData();
            int stride = width * 4;
            for (int y = 0; y < height; y++)
                if (!reader.ReadRow(data.Slice((height - 1 - y) * stride, stride), out error))
                {
                    texture.Destroy();
                    return null;
                }
            texture.Apply();
            return texture;
        }
        var shrink = new BoxShrink(width, height, w, h);
        var row = new byte[width * 4];
        for (int y = 0; y < height; y++)
        {
            if (!reader.ReadRow(row, out error)) return null;
            shrink.AddRow(row);
        }
        return shrink.ToTexture();
    }

    /// <summary>Decodes a PNG file of exactly <paramref name="width"/> × <paramref name="height"/> pixels
    /// straight into <paramref name="rgba"/> (bottom row first, as a texture's), with no picture of its
    /// own between: false, with <paramref name="error"/>, for any other file. A file that fails after
    /// some rows leaves those rows written.</summary>
    public static bool DecodeInto(ReadOnlyMemory<byte> bytes, Span<byte> rgba, int width, int height, out string? error)
    {
        using var reader = PngRowReader.Open(bytes, out _, out error);
        if (reader == null) return false;
        if (reader.Width != width || reader.Height != height || rgba.Length < width * height * 4)
        {
            error = $"it is {reader.Width} × {reader.Height}, not {width} × {height}";
            return false;
        }
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            if (!reader.ReadRow(rgba.Slice((height - 1 - y) * stride, stride), out error)) return false;
        return true;
    }

    /// <summary>The decoder's own whole-picture decode, for what is not a PNG file read row by row.</summary>
    internal static Texture2D? DecodeWhole(ReadOnlySpan<byte> bytes, Logger? log, string what)
    {
        SKBitmap? bitmap = null;
        try
        {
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
    /// covers. A PNG file is read row by row and shrunk as its rows come, so a painting of any size
    /// costs the small picture and a row; a picture whose rows cannot be read one at a time (an
    /// interlaced PNG, another format) is decoded whole outside the managed heap, shrunk and freed,
    /// and refused when larger than <see cref="MaxWholeDecodePixels"/>. Null (with <paramref name="error"/>)
    /// for bytes that are not a picture, a picture cut short, and one larger than <see cref="MaxSide"/> either way.
    /// </summary>
    public static Texture2D? DecodeToFit(ReadOnlyMemory<byte> bytes, int maxWidth, int maxHeight, out string? error)
    {
        error = null;
        try
        {
            if (PngRowReader.IsPng(bytes.Span))
            {
                var rows = DecodeRows(bytes, maxWidth, maxHeight, out bool other, out error, out _);
                if (!other) return rows;
            }
            return DecodeWholeToFit(bytes.Span, maxWidth, maxHeight, out error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }

    static Texture2D? DecodeWholeToFit(ReadOnlySpan<byte> bytes, int maxWidth, int maxHeight, out string? error)
    {
        error = null;
        using var data = bytes.Length > 0 ? SKData.CreateCopy(bytes) : null;
        using var codec = data == null ? null : SKCodec.Create(data);
        if (codec == null)
        {
            error = $"not a picture ({bytes.Length} bytes)";
            return null;
        }
        int width = codec.Info.Width, height = codec.Info.Height;
        if (TooLarge(width, height, out error)) return null;
        if ((long)width * height > MaxWholeDecodePixels)
        {
            error = $"its {width} × {height} pixels cannot be read a row at a time (it is interlaced, or no PNG), and more than " +
                    $"{MaxWholeDecodePixels} are not decoded whole";
            return null;
        }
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
                    // Small enough already: only the rows turn over.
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

    /// <summary>The width and height a picture's header gives, read without decoding it; null for
    /// bytes that are no picture the decoder knows.</summary>
    public static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 24 && PngRowReader.IsPng(bytes) && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes[20..]));
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            return codec == null ? null : (codec.Info.Width, codec.Info.Height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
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

    /// <summary>
    /// An 8-bit RGBA PNG of RGBA pixels laid out as a texture's (bottom row first), written a row at a
    /// time from the last row up with the "up" filter and the fastest deflate: nothing of the picture
    /// is copied, so it may read a buffer that someone else holds (whose owner then decides whether
    /// what was read is worth keeping). Keeps every byte, the colour of clear pixels included.
    /// </summary>
    public static byte[] EncodePngRowsUp(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException("The buffer holds fewer pixels than the picture has.", nameof(rgba));
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR"u8, header);
        var data = new MemoryStream();
        using (var deflate = new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            row[0] = 2;
            for (int y = height - 1; y >= 0; y--)
            {
                var current = rgba.Slice(y * stride, stride);
                if (y == height - 1) current.CopyTo(row.AsSpan(1));
                else
                {
                    var above = rgba.Slice((y + 1) * stride, stride);
                    var to = row.AsSpan(1);
                    int i = 0;
                    if (System.Numerics.Vector.IsHardwareAccelerated)
                        for (int step = System.Numerics.Vector<byte>.Count; i + step <= stride; i += step)
                            (new System.Numerics.Vector<byte>(current[i..]) - new System.Numerics.Vector<byte>(above[i..])).CopyTo(to[i..]);
                    for (; i < stride; i++) to[i] = (byte)(current[i] - above[i]);
                }
                deflate.Write(row);
            }
        }
        Chunk(png, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    static void Chunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        type.CopyTo(head[4..]);
        png.Write(head);
        png.Write(body);
        Span<byte> crc = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, PngCrc.Of(type, body));
        png.Write(crc);
    }

    /// <summary>As <see cref="EncodePng(ReadOnlySpan{byte}, int, int, int, PngFilter)"/>, for pixels in
    /// an array of the caller's own that the encoder may rearrange: its rows are turned over where
    /// they are, rather than copied, so a whole canvas is not in memory a second time. The array
    /// holds the pixels top row first afterwards.</summary>
    public static unsafe byte[] EncodePngInPlace(byte[] rgba, int width, int height, int zlibLevel = 6, PngFilter filter = PngFilter.All)
    {
        int stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException("The array holds fewer pixels than the picture has.", nameof(rgba));
        var row = new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = rgba.AsSpan(top * stride, stride);
            var b = rgba.AsSpan(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        fixed (byte* topFirst = rgba) return EncodeRows(topFirst, width, height, opaque: false, zlibLevel, filter);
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
