using SkiaSharp;

namespace Easel;

/// <summary>
/// What one printed page shows, with the name printed under it: line art from its SVG, drawn as
/// vectors so that it is crisp at any size; or a picture made of pixels, asked for at the size
/// in printer's dots that it takes on the page. A picture of pixels is read off the main thread
/// while the pages are made: what it reads must not change meanwhile.
/// </summary>
public sealed class PrintPicture
{
    readonly Func<int, int, Texture2D?>? _render;
    readonly Texture2D? _pixels;

    PrintPicture(string title, string? svgFile, int width, int height, Texture2D? pixels, Func<int, int, Texture2D?>? render)
    {
        Title = title;
        SvgFile = svgFile;
        Width = width;
        Height = height;
        _pixels = pixels;
        _render = render;
    }

    /// <summary>The words under the picture, and the print job's name.</summary>
    public string Title { get; }

    /// <summary>The line art's file, or null for a picture of pixels.</summary>
    public string? SvgFile { get; }

    /// <summary>The picture's own size, for its proportions (0 for line art, whose file says).</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Line art from an SVG file.</summary>
    public static PrintPicture FromSvg(string title, string svgFile) => new(title, svgFile, 0, 0, null, null);

    /// <summary>Pixels, scaled smoothly (a cubic filter) to the size they print at, so that a
    /// painting's edges print soft rather than as steps. <paramref name="pixels"/> is read off the
    /// main thread: give a copy that nothing changes.</summary>
    public static PrintPicture FromPixels(string title, Texture2D pixels) => new(title, null, pixels.Width, pixels.Height, pixels, null);

    /// <summary>A picture that draws itself at any size asked for (width, height in dots), for a
    /// source sharper than pixels; it is asked off the main thread. Its proportions are
    /// <paramref name="width"/> to <paramref name="height"/>.</summary>
    public static PrintPicture Rendered(string title, int width, int height, Func<int, int, Texture2D?> render) =>
        new(title, null, width, height, null, render);

    /// <summary>The picture at <paramref name="width"/> × <paramref name="height"/> pixels, top row first.</summary>
    internal SKBitmap? RenderBitmap(int width, int height)
    {
        if (_render != null) return _render(width, height) is { } drawn ? PdfPages.ToBitmap(drawn) : null;
        if (_pixels == null) return null;
        using var source = PdfPages.ToBitmap(_pixels);
        if (source.Width == width && source.Height == height) return source.Copy();
        var scaled = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!source.ScalePixels(scaled, new SKSamplingOptions(SKCubicResampler.Mitchell)))
        {
            scaled.Dispose();
            return null;
        }
        return scaled;
    }
}
