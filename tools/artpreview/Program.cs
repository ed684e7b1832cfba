// Contact sheets of the canvas tool pictures, loaded by the app's own loader and laid out the way
// the canvas uses them. Look at them before committing new art.
//
//   dotnet run --project tools/artpreview -- OUT_DIR [ASSETS_DIR]
//
// patterns.png  each tile repeated 3 x 3 exactly as the pattern brush repeats it over the canvas
//               (canvas pixel (x, y) takes tile pixel (x mod W, y mod W)), so a seam or a flipped
//               tile shows at once;
// brushes.png   each stamp copied the way the stamp brush copies it, over paper that is white on
//               the left and blue on the right; a half-clear pixel, which the canvas would take
//               as a see-through pixel, shows magenta;
// icons.png     each icon over the button colours, at its own size and at 64 px;
// pages-*.png   every page of each section's folder (the finished drawings of colour by number
//               too), as the app draws it, at a quarter of its size: the art check says whether a
//               page is fit to colour, this shows whether it is nice to look at;
// pages-dots-joined.png  each dot page with its dots joined in order: whether the figure is plain.
// The names, in sheet order (left to right, top to bottom), and what looks wrong go to the console.
using Easel;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: artpreview OUT_DIR [ASSETS_DIR]");
    return 2;
}
string outDir = Path.GetFullPath(args[0]);
string assets = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine(FindRepository(), "src", "Tintwell", "assets"));
Directory.CreateDirectory(outDir);

using var host = new Host(new HeadlessBackend(), new SceneCatalogue().Add("Preview", _ => { }),
    new HostOptions { Folders = AppFolders.Temporary(), AssetsFolder = assets, LogToConsole = true });
host.Start("Preview");
var resources = host.Resources;

Sheet(Path.Combine(outDir, "patterns.png"), "patterns", 3 * 96, 3 * 96, Colour(255, 255, 255), (sheet, x, y, tile) =>
{
    int w = tile.Width;
    var px = tile.GetPixels32();
    if (tile.Width != tile.Height) Console.WriteLine($"  {tile.Name}: {tile.Width} x {tile.Height}, not square: the brush repeats it skewed");
    if (px.Any(c => c.A != 255)) Console.WriteLine($"  {tile.Name}: not opaque everywhere: the brush would paint see-through pixels");
    for (int cy = 0; cy < 3 * 96; cy++)
        for (int cx = 0; cx < 3 * 96; cx++)
            sheet.Set(x + cx, y + cy, px[(cy % w) * w + cx % w]);
});

Sheet(Path.Combine(outDir, "brushes.png"), "brushes", 128, 128, Colour(235, 235, 240), (sheet, x, y, stamp) =>
{
    var px = stamp.GetPixels32();
    int partial = px.Count(c => c.A is > 0 and < 255);
    if (partial > 0) Console.WriteLine($"  {stamp.Name}: {partial} half-clear pixels");
    for (int sy = 0; sy < Math.Min(128, stamp.Height); sy++)
        for (int sx = 0; sx < Math.Min(128, stamp.Width); sx++)
        {
            var s = px[sy * stamp.Width + sx];
            var paper = sx < 64 ? Colour(255, 255, 255) : Colour(59, 167, 255);
            sheet.Set(x + sx, y + sy, s.A == 0 ? paper : s.A < 255 ? Colour(255, 0, 255) : s);
        }
});

Color32[] buttons = [Colour(0xFF, 0x6B, 0x5B), Colour(0xFF, 0xC8, 0x3D), Colour(0x5C, 0xCB, 0x5F), Colour(0x3B, 0xA7, 0xFF), Colour(0xA0, 0x70, 0xE8)];
int n = 0;
Sheet(Path.Combine(outDir, "icons.png"), "icons", 128 + 16 + 64, 128, Colour(0xEA, 0xF7, 0xFF), (sheet, x, y, icon) =>
{
    var bg = buttons[n++ % buttons.Length];
    var px = icon.GetPixels32();
    for (int iy = 0; iy < 128; iy++)
        for (int ix = 0; ix < 128; ix++)
        {
            sheet.Set(x + ix, y + iy, Over(Sample(px, icon.Width, icon.Height, ix / 128f, iy / 128f), bg));
            if (ix < 64 && iy < 64)
                sheet.Set(x + 144 + ix, y + 32 + iy, Over(Sample(px, icon.Width, icon.Height, ix / 64f, iy / 64f), bg));
        }
});
foreach (var folder in ArtCheck.Folders.LineArt.Select(f => f.Name).Append("blank"))
    Sheet(Path.Combine(outDir, $"pages-{folder.Replace('/', '-')}.png"), folder, 400, 300, Colour(0xC8, 0xD0, 0xD8), (sheet, x, y, page) =>
    {
        var px = page.GetPixels32();
        for (int py = 0; py < 300; py++)
            for (int qx = 0; qx < 400; qx++)
                sheet.Set(x + qx, y + py, Over(Sample(px, page.Width, page.Height, (qx + 0.5f) / 400, (py + 0.5f) / 300), Colour(255, 255, 255)));
    });
// The dot pages once their dots are joined in order, as the art check joins them: the figure a child finds.
Sheet(Path.Combine(outDir, "pages-dots-joined.png"), "dots", 400, 300, Colour(0xC8, 0xD0, 0xD8), (sheet, x, y, page) =>
{
    var svg = Path.Combine(assets, "dots", page.Name + ".svg");
    using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(svg, ".json")));
    var dots = json.RootElement.GetProperty("dots").EnumerateArray().Select(d =>
    {
        var l = d.GetProperty("label");
        return new ArtCheck.NumberMark(d.GetProperty("x").GetDouble(), d.GetProperty("y").GetDouble(),
            l.GetProperty("x").GetDouble(), l.GetProperty("y").GetDouble(), l.GetProperty("w").GetDouble(), l.GetProperty("h").GetDouble());
    }).ToList();
    var joined = ArtCheck.Numbers.Joined(ArtCheck.PageCheck.Grey(svg)!, dots, json.RootElement.GetProperty("closed").GetBoolean());
    for (int py = 0; py < 300; py++)
        for (int qx = 0; qx < 400; qx++)
        {
            // The grey levels run from the top, the sheet's rows from the bottom.
            byte g = joined[(ArtCheck.PageCheck.Height * (299 - py) / 300) * ArtCheck.PageCheck.Width + qx * ArtCheck.PageCheck.Width / 400];
            sheet.Set(x + qx, y + py, Colour(g, g, g));
        }
});
return 0;

void Sheet(string file, string folder, int cellW, int cellH, Color32 background, Action<Canvas, int, int, Texture2D> draw)
{
    var pictures = resources.LoadAllImages(folder);
    Console.WriteLine($"{folder}: {string.Join(", ", pictures.Select(p => $"{p.Name} {p.Width}x{p.Height}"))}");
    const int gap = 16, columns = 4;
    int rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
    var sheet = new Canvas(columns * (cellW + gap) + gap, rows * (cellH + gap) + gap, background);
    for (int i = 0; i < pictures.Count; i++)
    {
        // Sheet rows are counted from the top, as one reads the picture; the canvas counts from the bottom.
        int x = gap + i % columns * (cellW + gap);
        int y = sheet.Height - (gap + i / columns * (cellH + gap)) - cellH;
        draw(sheet, x, y, pictures[i]);
    }
    File.WriteAllBytes(file, ImageCodec.EncodePng(sheet.ToTexture()));
    Console.WriteLine($"  -> {file}");
}

static Color32 Colour(byte r, byte g, byte b) => new(r, g, b, 255);

static Color32 Over(Color32 top, Color32 under)
{
    byte Mix(byte a, byte b) => (byte)((a * top.A + b * (255 - top.A)) / 255);
    return new Color32(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), 255);
}

static Color32 Sample(Color32[] px, int w, int h, float u, float v) => px[(int)(v * h) * w + (int)(u * w)];

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tintwell.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

/// <summary>An opaque picture built pixel by pixel, bottom row first like every texture of the app.</summary>
sealed class Canvas(int width, int height, Color32 background)
{
    readonly Color32[] _pixels = Enumerable.Repeat(background, width * height).ToArray();
    public int Width => width;
    public int Height => height;
    public void Set(int x, int y, Color32 c) => _pixels[y * width + x] = c;

    public Texture2D ToTexture()
    {
        var t = new Texture2D(width, height);
        t.SetPixels32(_pixels);
        return t;
    }
}
