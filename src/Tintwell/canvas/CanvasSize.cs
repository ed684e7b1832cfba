using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The largest canvas the app makes: a picture of its own, or a blank canvas the size of a 4K
/// screen, fits in it. A painting larger than that (one copied in, up to the 8192 a side a picture
/// may have) opens at this size, shrunk, so that its canvas, its undo steps and its texture never
/// take more memory than the app's own largest painting does.
/// </summary>
public static class CanvasSize
{
    public const int LargestSide = 4096;

    /// <summary>The canvas size for a picture of <paramref name="width"/> × <paramref name="height"/>:
    /// its own where it fits, else the largest of its proportions that does.</summary>
    public static (int Width, int Height) For(int width, int height) => ImageCodec.FitSize(width, height, LargestSide, LargestSide);

    /// <summary>Decodes a painting for a canvas: at its own size, or shrunk to <see cref="For"/> with a
    /// log line when it is larger; the file is not touched. Null (and a log line) when it does not decode.</summary>
    public static Texture2D? Decode(byte[] bytes, Logger log, string what)
    {
        // What is no picture, or one the decoder refuses, is said as the decoder says it.
        if (ImageCodec.SizeOf(bytes) is not { } size || size.Width <= 0 || size.Height <= 0 ||
            size.Width > ImageCodec.MaxSide || size.Height > ImageCodec.MaxSide || For(size.Width, size.Height) == size)
            return ImageCodec.Decode(bytes, log, what);
        var (width, height) = size;
        var picture = ImageCodec.DecodeToFit(bytes, LargestSide, LargestSide, out var error);
        if (picture == null) log.Warning($"Could not decode {what}: {error}");
        else log.Info($"{what} is {width} x {height}, larger than the largest canvas ({LargestSide} x {LargestSide}): it opens at {picture.Width} x {picture.Height}, and the file stays as it is");
        return picture;
    }
}
