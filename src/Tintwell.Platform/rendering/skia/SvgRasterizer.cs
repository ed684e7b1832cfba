using SkiaSharp;
using Svg.Skia;

namespace Easel;

/// <summary>Turns an SVG document into a texture at the document's own size (or a given one).</summary>
internal static class SvgRasterizer
{
    public static Texture2D? Rasterize(string path, Logger? log, int? width = null, int? height = null)
    {
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture == null)
            {
                log?.Warning($"Could not read the SVG picture {Path.GetFileName(path)}");
                return null;
            }
            var bounds = picture.CullRect;
            int w = width ?? Math.Max(1, (int)MathF.Ceiling(bounds.Width));
            int h = height ?? Math.Max(1, (int)MathF.Ceiling(bounds.Height));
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
            log?.Warning($"Could not read the SVG picture {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }
}
