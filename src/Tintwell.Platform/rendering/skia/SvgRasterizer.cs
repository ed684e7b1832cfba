using SkiaSharp;
using Svg.Skia;

namespace Easel;

/// <summary>Turns an SVG document into a texture at the document's own size (or a given one).</summary>
internal static class SvgRasterizer
{
    public static Texture2D? Rasterize(string path, Logger? log, int? width = null, int? height = null)
    {
        var texture = Render(path, (w, h) => (width ?? w, height ?? h), out var error);
        if (texture == null) log?.Warning($"Could not read the SVG picture {Path.GetFileName(path)}" + (error == null ? "" : ": " + error));
        return texture;
    }

    /// <summary>The picture drawn straight at the largest size that fits the box, proportions kept.</summary>
    public static Texture2D? RasterizeToFit(string path, int maxWidth, int maxHeight, out string? error) =>
        Render(path, (w, h) =>
        {
            double k = Math.Min((double)maxWidth / w, (double)maxHeight / h);
            return (Math.Max(1, (int)Math.Round(w * k)), Math.Max(1, (int)Math.Round(h * k)));
        }, out error);

    /// <summary>Draws the document at the size <paramref name="size"/> picks from its own size.</summary>
    static Texture2D? Render(string path, Func<int, int, (int, int)> size, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture == null) return null;
            var bounds = picture.CullRect;
            var (w, h) = size(Math.Max(1, (int)MathF.Ceiling(bounds.Width)), Math.Max(1, (int)MathF.Ceiling(bounds.Height)));
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                if (bounds.Width > 0 && bounds.Height > 0)
                    canvas.Scale(w / bounds.Width, h / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
            return ImageCodec.FromBitmap(bitmap);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }
}
