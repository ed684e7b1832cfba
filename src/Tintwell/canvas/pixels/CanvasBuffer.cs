namespace Quillfen_Tintwell;

/// <summary>
/// The painting as the pixel routines see it: RGBA bytes, pixel (x, y) at byte (x + y·Width)·4,
/// rows from the bottom up. The buffer always holds at least Width × Height pixels, so every
/// index a routine forms inside the canvas is inside the buffer.
/// </summary>
public readonly ref struct CanvasBuffer
{
    public CanvasBuffer(Span<byte> pixels, int width, int height)
    {
        if (width > 0 && height > 0 && (long)width * height * 4 > pixels.Length)
            throw new ArgumentException($"A {width} × {height} canvas needs {(long)width * height * 4} bytes; the buffer has {pixels.Length}.", nameof(pixels));
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    public Span<byte> Pixels { get; }
    public int Width { get; }
    public int Height { get; }
}
