/*
 * Plays a draw list onto a Skia bitmap, in list order, and returns the pixels as a capture.
 * Rasterize owns the bitmap and canvas and passes each command to Draw, which paints simple shapes
 * itself and hands triangles, colour wheels and text to their own methods. Clips live on the
 * canvas's save stack, so a command's place in the list decides which clip it gets. Textures
 * become Skia images through ImageOf, which keeps them between frames until the texture's version
 * changes.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Easel;

/// <summary>Draws a <see cref="DrawList"/> in software, so that a headless frame is a real picture.</summary>
internal sealed class SkiaRasterizer
{
    sealed class CachedImage
    {
        public int Version;
        public SKImage? Image;
    }

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its texture alive.
    /// </summary>
    readonly ConditionalWeakTable<Texture, CachedImage> _images = new();

    public ScreenCapture Rasterize(DrawList list, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // The canvas is disposed before the pixels are read below, so all drawing has reached the
        // bitmap.
        using (var canvas = new SKCanvas(bitmap))
        {
            var bg = list.Background;
            // The background's own alpha is ignored: every frame starts opaque.
            canvas.Clear(new SKColor(ToByte(bg.R), ToByte(bg.G), ToByte(bg.B), 255));
            foreach (var command in list.Commands) Draw(canvas, command);
        }
        var rgba = new byte[width * height * 4];
        ImageCodec.FlipRows(bitmap.GetPixelSpan(), rgba, width * 4, height);
        return new ScreenCapture(width, height, rgba);
    }

    void Draw(SKCanvas canvas, DrawCommand command)
    {
        switch (command)
        {
            case TrianglesCommand t:
                DrawTriangles(canvas, t);
                break;
            case RectCommand r:
                using (var paint = Fill(r.Color))
                {
                    if (r.Radius > 0) canvas.DrawRoundRect(ToSk(r.Area), r.Radius, r.Radius, paint);
                    else canvas.DrawRect(ToSk(r.Area), paint);
                }
                break;
            case RectOutlineCommand o:
                using (var paint = Fill(o.Color))
                {
                    // Fill sets the fill style, so it is replaced here. A stroke is centred on the
                    // edge: a thickness of 4 puts 2 inside the area and 2 outside.
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = o.Thickness;
                    canvas.DrawRoundRect(ToSk(o.Area), o.Radius, o.Radius, paint);
                }
                break;
            case ColourWheelCommand wheel:
                DrawColourWheel(canvas, wheel);
                break;
            case CircleCommand c:
                using (var paint = Fill(c.Color)) canvas.DrawCircle(c.Center.X, c.Center.Y, c.Radius, paint);
                break;
            case LineCommand l:
                using (var paint = Fill(l.Color))
                {
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = l.Width;
                    // Round caps reach half the width past each end point.
                    paint.StrokeCap = SKStrokeCap.Round;
                    canvas.DrawLine(l.From.X, l.From.Y, l.To.X, l.To.Y, paint);
                }
                break;
            case TextCommand text:
                DrawText(canvas, text);
                break;
            // This case must stand before the plain ClipCommand, which matches pushes too. A
            // pushed clip is intersected with the current one, so nesting can only narrow it; the
            // matching pop brings the former clip back.
            case ClipCommand { Push: true } clip:
                canvas.Save();
                canvas.ClipRect(ToSk(clip.Area));
                break;
            case ClipCommand:
                canvas.Restore();
                break;
        }
    }

    void DrawTriangles(SKCanvas canvas, TrianglesCommand t)
    {
        var image = ImageOf(t.Texture);
        if (image == null) return;
        // Indices are unrolled into a plain triangle list: a quad of 4 vertices and 6 indices
        // becomes 6 points. Shader coordinates are in texels, so u = 0.5 on a texture 64 wide
        // becomes 32.
        var positions = new SKPoint[t.Indices.Length];
        var coords = new SKPoint[t.Indices.Length];
        for (int i = 0; i < t.Indices.Length; i++)
        {
            int k = t.Indices[i];
            positions[i] = new SKPoint(t.Positions[k].X, t.Positions[k].Y);
            // Rows are stored bottom-up and the image keeps that order, so v maps straight to rows.
            coords[i] = new SKPoint(t.Uvs[k].X * t.Texture.Width, t.Uvs[k].Y * t.Texture.Height);
        }
        var sampling = t.Texture.FilterMode == FilterMode.Point
            ? new SKSamplingOptions(SKFilterMode.Nearest)
            : new SKSamplingOptions(SKFilterMode.Linear);
        var tile = t.Texture.WrapMode == WrapMode.Repeat ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        using var shader = image.ToShader(tile, tile, sampling);
        using var paint = new SKPaint { Shader = shader, IsAntialias = false };
        if (t.Tint != Color.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSkColor(t.Tint), SKBlendMode.Modulate);
        // Src replaces what is beneath, alpha included, where the default mode would blend.
        if (t.Opaque) paint.BlendMode = SKBlendMode.Src;
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, coords, null);
        // The vertices carry no colours, so this blend mode has nothing to mix; the tint comes
        // from the paint's filter.
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    static void DrawColourWheel(SKCanvas canvas, ColourWheelCommand wheel)
    {
        var (x, y, w, h) = ColourWheelRaster.Bounds(wheel);
        if (w == 0 || h == 0) return;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        ColourWheelRaster.Fill(wheel, bitmap.GetPixelSpan());
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Nearest));
    }

    /// <summary>A text on its baseline, each run in the face that has its letters.</summary>
    static void DrawText(SKCanvas canvas, TextCommand text)
    {
        using var paint = Fill(text.Color);
        // The position is the top of the line box, while Skia draws from the baseline. Fallback
        // runs use this same baseline, so mixed faces line up.
        float baseline = text.Position.Y + TextMetrics.Ascent(text.Font, text.Size);
        if (TextMetrics.Runs(text.Font, text.Size, text.Text) is not { } runs)
        {
            using var font = new SKFont(TextMetrics.Typeface(text.Font), text.Size);
            canvas.DrawText(text.Text, text.Position.X, baseline, SKTextAlign.Left, font, paint);
            return;
        }
        float x = text.Position.X;
        foreach (var run in runs)
        {
            using var font = new SKFont(TextMetrics.Typeface(run.Font), run.Size);
            canvas.DrawText(text.Text.Substring(run.Start, run.Length), x, baseline, SKTextAlign.Left, font, paint);
            // Advances by the same width that TextMetrics.Measure adds up, so drawn and measured
            // text agree.
            x += TextMetrics.Width(run, text.Text);
        }
    }

    /// <summary>
    /// The cache owns the returned image, so callers must not dispose it. Null, for a destroyed
    /// texture or an image Skia could not make, means nothing is drawn.
    /// </summary>
    SKImage? ImageOf(Texture texture)
    {
        if (texture.IsDestroyed) return null;
        var cached = _images.GetOrCreateValue(texture);
        // A new entry has version 0, which a texture's version could equal, so the null test is
        // needed as well.
        if (cached.Image == null || cached.Version != texture.Version)
        {
            cached.Image?.Dispose();
            byte[]? scratch = null;
            var rgba = texture.GetRgba(ref scratch);
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var data = SKData.CreateCopy(rgba);
            cached.Image = SKImage.FromPixels(info, data, texture.Width * 4);
            cached.Version = texture.Version;
        }
        return cached.Image;
    }

    static SKPaint Fill(Color c) => new() { Color = ToSkColor(c), IsAntialias = true, Style = SKPaintStyle.Fill };
    /// <summary>
    /// SKRect takes four edges, not a position and a size.
    /// </summary>
    static SKRect ToSk(Rect r) => new(r.X, r.Y, r.XMax, r.YMax);
    static SKColor ToSkColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1
    /// gives 255.5, cut to 255. Clamping first keeps out-of-range colours within a byte.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
