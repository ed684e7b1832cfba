using Easel;
using TintwellTests.Support;

namespace TintwellTests.Desktop;

/// <summary>
/// Printing from the real window to the system's PDF printer, as a grown-up prints: through the
/// gate and the print sheet, one job to CUPS, whose PDF is read back and compared with what was
/// printed: the painting as the canvas kept it, and the empty page as the app draws its line art.
/// </summary>
[Collection(nameof(OneDisplay))]
public class DesktopPrintTests
{
    const int Dpi = 50;

    /// <summary>A colouring page as the app draws it on the canvas.</summary>
    static Texture2D Art(string name)
    {
        using var host = TestHost.With(_ => { });
        return host.Host.Resources.LoadImage(ClassicGridPicture(name), 1600, 1200)!;
    }

    static string ClassicGridPicture(string name) => Easel.Lists.Examples.ClassicGridViewExample.PictureFolder + "/" + name;

    static string Tap(int frame, string at) => $"{frame} {at}\n{frame + 2} down\n{frame + 4} up";

    static string[] Gate(int frame) => [Tap(frame, "gate 1"), Tap(frame + 10, "gate 2"), Tap(frame + 20, "gate 3")];

    static PdfPrinter Queue()
    {
        Skip.IfNot(DesktopRun.HasDisplay, DesktopRun.NoDisplay);
        Skip.IfNot(DesktopRun.HasPointer, DesktopRun.NoPointer);
        var queue = PdfPrinter.Find(out var why);
        Skip.If(queue == null, "No PDF printer to print to: " + why);
        return queue!;
    }

    static DesktopRun Run(string name, string picture)
    {
        var run = new DesktopRun(name);
        Directory.CreateDirectory(run.DataFolder);
        // The Colouring grid opens on the shelf of the picture, where its card is.
        File.WriteAllText(Path.Combine(run.DataFolder, HostOptions.PreferencesFileName),
            $"{{\"Strings\":{{\"newPaintFillResim\":\"{picture}\",\"{ThemeShelf.ThemeKey}\":\"{PageSidecars.ThemeOf(picture)}\"}},\"Ints\":{{}}}}");
        // Whatever paper the machine says, the sheet starts with the printer's; the queue's is A4.
        return run;
    }

    /// <summary>The page as printed, turned back upright when the queue turned it onto portrait
    /// paper; of the two turns, the one that matches <paramref name="expected"/> better.</summary>
    static (double Difference, int Turns) Compare(Texture2D page, Texture2D expected)
    {
        var layout = PrintLayout.For(PaperSize.A4, 4, 3);
        double best = double.MaxValue;
        int turns = -1;
        foreach (int turn in page.Width > page.Height ? new[] { 0 } : [1, 3])
        {
            var upright = Turned(page, turn);
            float k = upright.Height / layout.PageHeight;
            var p = layout.Picture;
            double difference = CellDifference(upright, (int)(p.X * k), (int)(p.Y * k), (int)(p.Width * k), (int)(p.Height * k), expected);
            if (difference < best) (best, turns) = (difference, turn);
        }
        return (best, turns);
    }

    /// <summary>Turns a picture a quarter turn clockwise <paramref name="turns"/> times.</summary>
    static Texture2D Turned(Texture2D t, int turns)
    {
        for (int i = 0; i < turns; i++)
        {
            var turned = new Texture2D(t.Height, t.Width);
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                    turned.SetPixel32(t.Height - 1 - y, x, t.GetPixel32(x, y));
            t = turned;
        }
        return t;
    }

    /// <summary>The mean difference per channel between the area of the page and the picture, over a
    /// grid of 32 × 24 cells, each the average of its pixels: a print is matched by what it shows,
    /// not by how a filter drew its edges.</summary>
    static double CellDifference(Texture2D page, int left, int top, int width, int height, Texture2D picture)
    {
        const int Across = 32, Down = 24;
        double total = 0;
        for (int cy = 0; cy < Down; cy++)
            for (int cx = 0; cx < Across; cx++)
            {
                var a = Average(page, left + cx * width / Across, top + cy * height / Down, width / Across, height / Down);
                var b = Average(picture, cx * picture.Width / Across, cy * picture.Height / Down, picture.Width / Across, picture.Height / Down);
                total += (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3;
            }
        return total / (Across * Down);
    }

    static (double R, double G, double B) Average(Texture2D t, int left, int top, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) continue;
                var c = t.PixelFromTop(x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return n == 0 ? (255, 255, 255) : (r / n, g / n, b / n);
    }

    [SkippableFact]
    public void A_painting_printed_from_the_canvas_comes_out_of_the_pdf_printer_as_the_painting()
    {
        var queue = Queue();
        using var run = Run("print-painting", "apple");
        var since = DateTime.UtcNow.AddSeconds(-1);
        var strokes = new List<string>();
        // Broad strokes across the apple, each inside the lines where it starts, so that the comparison has paint to find.
        for (int i = 0; i < 6; i++)
        {
            int f = 10 + i * 10, y = 260 + i * 60;
            strokes.AddRange([$"{f} move 560 {y + 60}", $"{f + 1} down", $"{f + 3} move 700 {y + 80}", $"{f + 5} move 860 {y + 60}", $"{f + 7} up"]);
        }
        var script = run.Script("print.txt", [.. strokes, Tap(90, "at Share"), .. Gate(110),
            Tap(360, "at PrintPicture"), $"560 shot {run.PathOf("sheet.png")}", Tap(561, "at PrintGo"), "900 move 10 10"]);

        var (code, output) = run.Run("--scene", "newPaintFill", "--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("The printer took the job", output);
        var pdf = queue.WaitForPdf("apple", since);
        Assert.True(pdf != null, $"no PDF came out of the queue into {queue.OutFolder}:\n{output}");
        var page = queue.Read(pdf!, Dpi, run.Folder);
        // The painting as the canvas kept it when the window closed.
        var painting = DesktopRun.ReadPng(Path.Combine(run.DataFolder, "recovery.png"));
        var (difference, turns) = Compare(page, painting);
        Assert.True(difference < 6, $"the print differs from the painting by {difference:0.0} a channel (turned {turns})");
        // And not by chance: the line art alone, without the paint, is further from it.
        var unpainted = Art("apple");
        Assert.True(Compare(page, unpainted).Difference > difference + 3, "the print does not show the paint");
    }

    [SkippableFact]
    public void An_empty_page_printed_from_its_card_comes_out_as_the_line_art_the_app_draws()
    {
        var queue = Queue();
        using var run = Run("print-page", "apple");
        var since = DateTime.UtcNow.AddSeconds(-1);
        var script = run.Script("page.txt", [Tap(20, "at PrintPage_apple"), .. Gate(40), $"250 shot {run.PathOf("sheet.png")}",
            Tap(251, "at PrintGo"), "600 move 10 10"]);

        var (code, output) = run.Run("--scene", "newPaintFillResimSecim", "--script", script);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("The printer took the job", output);
        var pdf = queue.WaitForPdf("apple", since);
        Assert.True(pdf != null, $"no PDF came out of the queue into {queue.OutFolder}:\n{output}");
        var page = queue.Read(pdf!, Dpi, run.Folder);
        var art = Art("apple");
        var (difference, turns) = Compare(page, art);
        Assert.True(difference < 4, $"the print differs from the line art by {difference:0.0} a channel (turned {turns})");
        var other = Art("car");
        Assert.True(Compare(page, other).Difference > difference + 2, "the print matches another picture as well");
    }
}
