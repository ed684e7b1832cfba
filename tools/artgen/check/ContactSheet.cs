/*
 * Lays the bitmaps out row by row in equal cells, writes each name below its picture and saves the
 * grid as one PNG. Each picture is stretched to tw by three quarters of tw, so only a 4:3 source
 * keeps its proportions. The caller keeps ownership of the bitmaps.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>A grid of small renders with their names, to look at a whole art set at once.</summary>
internal static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<(string Name, SKBitmap Image)> items, int columns = 4, int tw = 480)
    {
        int th = tw * 3 / 4, label = 34;
        // Rounds up so that a part-filled last row gets its height: 9 items in 4 columns give (9 +
        // 3) / 4 = 3 rows.
        int rows = (items.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * (tw + 10) + 10, rows * (th + label + 10) + 10);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xC8, 0xD0, 0xD8));
        using var font = new SKFont(SKTypeface.Default, 24);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var smooth = new SKPaint { IsAntialias = true };
        for (int i = 0; i < items.Count; i++)
        {
            float x = 10 + i % columns * (tw + 10), y = 10 + i / columns * (th + label + 10);
            using var img = SKImage.FromBitmap(items[i].Image);
            canvas.DrawImage(img, new SKRect(x, y, x + tw, y + th), new SKSamplingOptions(SKCubicResampler.Mitchell), smooth);
            canvas.DrawText(items[i].Name, x + 4, y + th + 26, SKTextAlign.Left, font, ink);
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
