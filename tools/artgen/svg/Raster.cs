using SkiaSharp;
using Svg.Skia;

namespace ArtGen;

/// <summary>A page as it is being made, rendered at 1600 x 1200 on white (Svg.Skia, as the app
/// renders it), and its white regions as the art check and the bucket fill see them.</summary>
internal sealed class Raster
{
    public const int W = SvgPage.Width;
    public const int H = SvgPage.Height;

    public SKBitmap Bitmap { get; }
    public byte[] Grey { get; }

    Raster(SKBitmap bitmap)
    {
        Bitmap = bitmap;
        Grey = new byte[W * H];
        var px = bitmap.Pixels;
        for (int i = 0; i < px.Length; i++)
            Grey[i] = (byte)((px[i].Red * 299 + px[i].Green * 587 + px[i].Blue * 114) / 1000);
    }

    public static Raster Render(string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidOperationException("unreadable SVG");
        var bitmap = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            var b = picture.CullRect;
            canvas.Scale(W / b.Width, H / b.Height);
            canvas.Translate(-b.Left, -b.Top);
            canvas.DrawPicture(picture);
        }
        return new Raster(bitmap);
    }

    public WhiteRegions Regions() => new(Grey, W, H);
}
