using SkiaSharp;

namespace TintwellBenchmarks;

/// <summary>
/// Folders of saved works as a family's would be: portrait paintings of 1080 × 1920 (a phone's
/// screen), newest first a minute apart. Fifty distinct paintings are drawn once and copied
/// under new names for larger folders; the folders stay in the temp folder between runs.
/// </summary>
internal static class SavedWorks
{
    public const int Width = 1080, Height = 1920;
    const int Distinct = 50;

    static string Root => Path.Combine(Path.GetTempPath(), $"tintwell-bench-works-{Environment.UserName}");

    /// <summary>The data folder holding <paramref name="count"/> works, made if it is not complete.</summary>
    public static string Folder(int count)
    {
        var folder = Path.Combine(Root, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var done = Path.Combine(folder, ".complete");
        if (File.Exists(done)) return folder;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var paintings = Paintings();
        var now = DateTime.UtcNow;
        for (int i = 0; i < count; i++)
        {
            var path = Path.Combine(folder, $"MyPaint2021_work{i:D4}.png");
            File.Copy(paintings[i % Distinct], path);
            File.SetLastWriteTimeUtc(path, now.AddMinutes(-i));
        }
        File.WriteAllText(done, "");
        return folder;
    }

    static string[] Paintings()
    {
        var folder = Path.Combine(Root, "distinct");
        Directory.CreateDirectory(folder);
        var files = new string[Distinct];
        var random = new Random(11);
        for (int i = 0; i < Distinct; i++)
        {
            files[i] = Path.Combine(folder, $"painting{i:D2}.png");
            if (File.Exists(files[i])) continue;
            using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.White);
                using var outline = new SKPaint { Color = SKColors.Black, IsStroke = true, StrokeWidth = 8, IsAntialias = true };
                using var fill = new SKPaint { IsAntialias = true };
                for (int k = 0; k < 14; k++)
                {
                    fill.Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                    float x = random.Next(Width), y = random.Next(Height), r = random.Next(60, 320);
                    canvas.DrawCircle(x, y, r, fill);
                    canvas.DrawCircle(x, y, r, outline);
                }
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(files[i], data.ToArray());
        }
        return files;
    }
}
