using SkiaSharp;

namespace Easel;

/// <summary>
/// Reads a family's picture file (PNG, JPEG, WebP; the first frame of an animated one) at a size
/// that fits a box, upright as its EXIF origin says. Its size is read from the header first and
/// refused beyond <see cref="ImageCodec.MaxSide"/>; a JPEG or WebP is decoded at the smallest of the
/// decoder's own scales that still covers the box, so a photo of many megapixels costs little.
/// </summary>
public static class PictureFileDecoder
{
    public static SourcePicture? DecodeToFit(ReadOnlyMemory<byte> bytes, int maxWidth, int maxHeight, out string? error)
    {
        error = null;
        try
        {
            if (bytes.Length == 0)
            {
                error = "it is empty";
                return null;
            }
            if (PngRowReader.IsPng(bytes.Span))
            {
                // PNG rows are shrunk as they are read: no whole decode, whatever its size.
                var texture = ImageCodec.DecodeToFit(bytes, maxWidth, maxHeight, out error);
                return texture == null ? null : TopFirst(texture);
            }
            return DecodeScaled(bytes.Span, maxWidth, maxHeight, out error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>As <see cref="DecodeToFit"/>, as a texture (rows bottom first): a thumbnail of a photo
    /// is upright too, and a PNG is read as <see cref="ImageCodec.DecodeToFit"/> reads it.</summary>
    public static Texture2D? DecodeTextureToFit(ReadOnlyMemory<byte> bytes, int maxWidth, int maxHeight, out string? error)
    {
        if (PngRowReader.IsPng(bytes.Span)) return ImageCodec.DecodeToFit(bytes, maxWidth, maxHeight, out error);
        var picture = DecodeToFit(bytes, maxWidth, maxHeight, out error);
        if (picture == null) return null;
        var texture = new Texture2D(picture.Width, picture.Height, picture.TextureBytes());
        texture.Apply();
        return texture;
    }

    static SourcePicture? DecodeScaled(ReadOnlySpan<byte> bytes, int maxWidth, int maxHeight, out string? error)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null)
        {
            error = $"not a picture ({bytes.Length} bytes)";
            return null;
        }
        int width = codec.Info.Width, height = codec.Info.Height;
        if (width <= 0 || height <= 0 || width > ImageCodec.MaxSide || height > ImageCodec.MaxSide)
        {
            error = $"it declares {width} × {height} pixels, more than the {ImageCodec.MaxSide} × {ImageCodec.MaxSide} a picture may have";
            return null;
        }
        int origin = (int)codec.EncodedOrigin;
        bool swap = origin >= 5;
        var (fitW, fitH) = swap
            ? Flip(ImageCodec.FitSize(height, width, maxWidth, maxHeight))
            : ImageCodec.FitSize(width, height, maxWidth, maxHeight);
        var size = ScaledSize(codec, width, height, fitW, fitH);
        if ((long)size.Width * size.Height > ImageCodec.MaxWholeDecodePixels)
        {
            error = $"its {width} × {height} pixels cannot be read at a smaller scale, and more than {ImageCodec.MaxWholeDecodePixels} are not decoded whole";
            return null;
        }
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        unsafe
        {
            fixed (byte* p = pixels)
                result = codec.GetPixels(info, (IntPtr)p, new SKCodecOptions(0));
        }
        if (result != SKCodecResult.Success)
        {
            error = result == SKCodecResult.IncompleteInput ? "the file ends early" : $"not a picture ({result})";
            return null;
        }
        var picture = new SourcePicture(size.Width, size.Height, pixels);
        if (size.Width != fitW || size.Height != fitH)
        {
            var shrink = new BoxShrink(size.Width, size.Height, fitW, fitH);
            int stride = size.Width * 4;
            for (int y = 0; y < size.Height; y++) shrink.AddRow(pixels.AsSpan(y * stride, stride));
            picture = TopFirst(shrink.ToTexture());
        }
        error = null;
        return picture.TurnedBy(origin);
    }

    static (int, int) Flip((int A, int B) s) => (s.B, s.A);

    /// <summary>The smallest size the decoder itself can scale to that is at least the one wanted.</summary>
    static SKSizeI ScaledSize(SKCodec codec, int width, int height, int fitW, int fitH)
    {
        var best = new SKSizeI(width, height);
        for (int d = 2; d <= 8; d *= 2)
        {
            var s = codec.GetScaledDimensions(1f / d);
            if (s.Width < fitW || s.Height < fitH || s.Width <= 0 || s.Height <= 0) break;
            best = s;
        }
        return best;
    }

    static SourcePicture TopFirst(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var rgba = new byte[w * h * 4];
        ImageCodec.FlipRows(texture.GetRawTextureData(), rgba, w * 4, h);
        texture.Destroy();
        return new SourcePicture(w, h, rgba);
    }
}
