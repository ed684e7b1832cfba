using SkiaSharp;

namespace ArtGen;

/// <summary>Renders every page of the named sets, checks it and writes a contact sheet per set.</summary>
internal static class Checks
{
    public static int Run(Paths paths, string outDir, string[] sets)
    {
        Directory.CreateDirectory(outDir);
        if (sets.Length == 0)
            sets = ["abc"];
        int failed = 0;
        foreach (var set in sets)
        {
            var sheet = new List<(string, SKBitmap)>();
            string dir = Path.Combine(paths.Assets, set);
            foreach (var file in Directory.GetFiles(dir, "*.svg").OrderBy(f => f, StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                var raster = Raster.Render(File.ReadAllText(file));
                var (problems, regions) = LineArtCheck.Check(raster, []);
                failed += problems.Count > 0 ? 1 : 0;
                Console.WriteLine($"{set}/{name,-22} {(problems.Count == 0 ? "ok  " : "FAIL")} {LineArtCheck.ClosedRegions(regions),3} regions");
                foreach (var pr in problems.Take(8))
                    Console.WriteLine("    " + pr);
                sheet.Add((name, raster.Bitmap));
                Directory.CreateDirectory(Path.Combine(outDir, set));
                using (var png = raster.Bitmap.Encode(SKEncodedImageFormat.Png, 90))
                    File.WriteAllBytes(Path.Combine(outDir, set, name + ".png"), png.ToArray());
            }
            // sheets of nine, big enough to judge each picture
            for (int i = 0; i < sheet.Count; i += 9)
                ContactSheet.Write(Path.Combine(outDir, $"{set}-{i / 9 + 1}.png"), sheet.Skip(i).Take(9).ToList(), 3, 600);
        }
        Console.WriteLine(failed == 0 ? "all pages pass" : $"{failed} pages fail");
        return failed == 0 ? 0 : 1;
    }
}
