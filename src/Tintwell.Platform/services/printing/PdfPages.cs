using SkiaSharp;
using Svg.Skia;

namespace Easel;

/// <summary>
/// Makes the pages that are printed or saved: one PDF page a picture, laid out by
/// <see cref="PrintLayout"/>. Line art goes in as vectors; a picture of pixels goes in at the
/// printer's resolution, every dot of it drawn here with a smooth filter, so that the printer has
/// nothing left to enlarge. The preview on the print sheet is the same page drawn into pixels.
/// Blocks for a moment for a painting: run it off the main thread.
/// </summary>
public static class PdfPages
{
    public const int DefaultDpi = 300;
    public const int MinDpi = 72, MaxDpi = 600;

    static readonly SKColor CaptionInk = new(0x55, 0x55, 0x60);

    /// <summary>Writes <paramref name="pictures"/>, one a page on <paramref name="paper"/>, as a PDF
    /// into <paramref name="output"/>; each page <paramref name="repeat"/> times over, for a print
    /// service that cannot be asked for copies. Null when written, else why not.</summary>
    public static string? Write(Stream output, IReadOnlyList<PrintPicture> pictures, PaperSize paper, string title,
        int dpi = DefaultDpi, string? fontFile = null, int repeat = 1)
    {
        if (pictures.Count == 0) return "there is no page to print";
        dpi = Math.Clamp(dpi, MinDpi, MaxDpi);
        var metadata = new SKDocumentPdfMetadata
        {
            Title = title,
            Creator = "Tintwell",
            Producer = "Tintwell",
            RasterDpi = dpi,
            // Lossless: a painting's flat colours print as they are, with no blocks around its lines.
            EncodingQuality = 101,
        };
        using var typeface = Typeface(fontFile);
        try
        {
            using var document = SKDocument.CreatePdf(output, metadata);
            if (document == null) return "the PDF could not be begun";
            for (int copy = 0; copy < Math.Max(1, repeat); copy++)
                foreach (var picture in pictures)
                {
                    using var file = picture.SvgFile == null ? null : LoadSvg(picture.SvgFile);
                    var svg = file?.Picture;
                    var (w, h) = SizeOf(picture, svg);
                    if (w <= 0 || h <= 0) return $"the picture \"{picture.Title}\" could not be read";
                    var layout = PrintLayout.For(paper, w, h);
                    var canvas = document.BeginPage(layout.PageWidth, layout.PageHeight);
                    var problem = Draw(canvas, picture, svg, layout, dpi / 72f, typeface);
                    document.EndPage();
                    if (problem != null) return problem;
                }
            document.Close();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>The first page as it will print, white paper and all, <paramref name="height"/>
    /// pixels tall; null when its picture cannot be read.</summary>
    public static Texture2D? Preview(PrintPicture picture, PaperSize paper, int height, string? fontFile = null)
    {
        using var file = picture.SvgFile == null ? null : LoadSvg(picture.SvgFile);
        var svg = file?.Picture;
        var (w, h) = SizeOf(picture, svg);
        if (w <= 0 || h <= 0) return null;
        var layout = PrintLayout.For(paper, w, h);
        float scale = height / layout.PageHeight;
        int width = Math.Max(1, (int)MathF.Round(layout.PageWidth * scale));
        using var typeface = Typeface(fontFile);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            canvas.Scale(scale);
            if (Draw(canvas, picture, svg, layout, scale, typeface) != null) return null;
        }
        return ImageCodec.FromBitmap(bitmap);
    }

    /// <summary>One page: the picture in its place, <paramref name="dotsPerPoint"/> pixels to the
    /// point where it is made of pixels, and its name under it.</summary>
    static string? Draw(SKCanvas canvas, PrintPicture picture, SKPicture? svg, PageLayout layout, float dotsPerPoint, SKTypeface? typeface)
    {
        var place = layout.Picture;
        var target = new SKRect(place.X, place.Y, place.Right, place.Bottom);
        if (svg != null)
        {
            var bounds = svg.CullRect;
            canvas.Save();
            canvas.ClipRect(target);
            canvas.Translate(target.Left, target.Top);
            canvas.Scale(target.Width / bounds.Width, target.Height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(svg);
            canvas.Restore();
        }
        else
        {
            int w = Math.Max(1, (int)MathF.Round(place.Width * dotsPerPoint)), h = Math.Max(1, (int)MathF.Round(place.Height * dotsPerPoint));
            using var bitmap = picture.RenderBitmap(w, h);
            if (bitmap == null) return $"the picture \"{picture.Title}\" could not be drawn";
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear));
        }
        if (picture.Title.Length > 0)
        {
            using var font = new SKFont(typeface ?? SKTypeface.Default, PrintLayout.CaptionSize);
            using var ink = new SKPaint { Color = CaptionInk, IsAntialias = true };
            canvas.DrawText(picture.Title, layout.CaptionX, layout.CaptionBaseline, SKTextAlign.Center, font, ink);
        }
        return null;
    }

    static (float Width, float Height) SizeOf(PrintPicture picture, SKPicture? svg) =>
        svg != null ? (svg.CullRect.Width, svg.CullRect.Height) : picture.SvgFile != null ? (0, 0) : (picture.Width, picture.Height);

    /// <summary>The line art, or null when its file is not a picture.</summary>
    static SKSvg? LoadSvg(string file)
    {
        var svg = new SKSvg();
        try
        {
            if (svg.Load(file) is { CullRect: { Width: > 0, Height: > 0 } }) return svg;
        }
        catch (Exception e) when (e is not OutOfMemoryException) { }
        svg.Dispose();
        return null;
    }

    static SKTypeface? Typeface(string? fontFile)
    {
        if (fontFile == null || !File.Exists(fontFile)) return null;
        try
        {
            return SKTypeface.FromFile(fontFile);
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A texture's pixels as a bitmap, top row first, opaque.</summary>
    internal static SKBitmap ToBitmap(Texture2D texture)
    {
        int width = texture.Width, height = texture.Height;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var to = bitmap.GetPixelSpan();
        var from = texture.GetRawTextureData();
        int bpp = texture.BytesPerPixel;
        for (int y = 0; y < height; y++)
        {
            var row = from.Slice((height - 1 - y) * width * bpp, width * bpp);
            var line = to.Slice(y * width * 4, width * 4);
            for (int x = 0, i = 0, o = 0; x < width; x++, i += bpp, o += 4)
            {
                // Printed on white paper: what is see-through shows the paper.
                int a = bpp == 4 ? row[i + 3] : 255;
                line[o] = (byte)((row[i] * a + 255 * (255 - a)) / 255);
                line[o + 1] = (byte)((row[i + 1] * a + 255 * (255 - a)) / 255);
                line[o + 2] = (byte)((row[i + 2] * a + 255 * (255 - a)) / 255);
                line[o + 3] = 255;
            }
        }
        return bitmap;
    }
}
