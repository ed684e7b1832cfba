using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

internal static partial class Checks
{
    /// <summary>A free-painting page only has to render at the page size.</summary>
    static List<string> CheckBlank(string file, List<(string, SKBitmap)> shown)
    {
        var raster = Raster.Render(File.ReadAllText(file));
        shown.Add(("blank", raster.Bitmap));
        return [];
    }

    /// <summary>The page's rules, its numbers inside their regions clear of the outline, one seed
    /// per numbered region, and the page filled region by region from its seeds equal to the
    /// finished drawing at every region pixel away from the lines.</summary>
    static List<string> CheckColourByNumber(string file, List<(string, SKBitmap)> shown)
    {
        var sidecar = JsonSerializer.Deserialize<ColourByNumberSet.Sidecar>(File.ReadAllText(Path.ChangeExtension(file, ".json")), Json.Camel)
            ?? throw new InvalidDataException("empty sidecar");
        var labels = sidecar.Regions.Select(r => new Box(r.Label.X, r.Label.Y, r.Label.W, r.Label.H)).ToList();
        var raster = Raster.Render(File.ReadAllText(file));
        shown.Add(("colourbynumber", raster.Bitmap));
        var (problems, regions) = LineArtCheck.Check(raster, sidecar.Regions.Select(r => ((double)r.X, (double)r.Y)), labels);
        if (sidecar.Palette.Count > 8)
            problems.Add($"{sidecar.Palette.Count} colours: a child's palette keeps to 8");
        var seen = new HashSet<int>();
        foreach (var r in sidecar.Regions)
        {
            int id = regions.At(r.X, r.Y);
            if (!seen.Add(id))
                problems.Add($"two seeds in one region at {r.X},{r.Y}");
            if (!sidecar.Palette.ContainsKey(r.Number.ToString(CultureInfo.InvariantCulture)))
                problems.Add($"number {r.Number} has no colour");
            if (r.Label.H - ColourByNumberSet.LabelStroke < 28)
                problems.Add($"the number at {r.X},{r.Y} is under 28 px high");
        }
        // fill every numbered region in its colour, as the bucket would, and compare
        var done = Raster.Render(File.ReadAllText(Path.ChangeExtension(file, ".done.svg")));
        var filled = raster.Bitmap.Copy();
        var colourOf = new Dictionary<int, SKColor>();
        foreach (var r in sidecar.Regions)
            colourOf[regions.At(r.X, r.Y)] = SKColor.Parse(sidecar.Palette[r.Number.ToString(CultureInfo.InvariantCulture)]);
        var px = filled.Pixels;
        for (int p = 0; p < px.Length; p++)
            if (colourOf.TryGetValue(regions.Label[p], out var col))
                px[p] = col;
        filled.Pixels = px;
        var want = done.Bitmap.Pixels;
        int wrong = 0;
        for (int p = 0; p < px.Length; p++)
        {
            int id = regions.Label[p];
            if (id == 0 || id == regions.Outside || regions.Distance[p] < 3)
                continue;
            var a = px[p];
            var b = want[p];
            if (Math.Abs(a.Red - b.Red) > 2 || Math.Abs(a.Green - b.Green) > 2 || Math.Abs(a.Blue - b.Blue) > 2)
                wrong++;
        }
        if (wrong > 0)
            problems.Add($"filled from the seeds, {wrong} region pixels differ from the finished drawing");
        shown.Add(("colourbynumber-done", done.Bitmap));
        // numbers keep clear of their region's outline: the box and a margin lie in one region
        foreach (var (r, box) in sidecar.Regions.Zip(labels))
        {
            var room = box.Grow(4);
            int id = regions.At(r.X, r.Y);
            for (int y = (int)room.Y; y <= room.Bottom; y += 2)
                for (int x = (int)room.X; x <= room.Right; x += 2)
                {
                    int l = regions.Label[y * Raster.W + x];
                    if (l != 0 && l != id && regions.Area[l] >= LineArtCheck.MinArea)
                    {
                        problems.Add($"the number {r.Number} at {box.Cx:0},{box.Cy:0} touches another region");
                        y = int.MaxValue - 1;
                        break;
                    }
                }
        }
        return problems;
    }
}
