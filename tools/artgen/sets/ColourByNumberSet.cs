using System.Globalization;
using System.Text.Json;
using ArtCheck;
using SkiaSharp;

namespace ArtGen;

/// <summary>Colour-by-number pictures. Every region of a picture is the visible part of one
/// filled shape, and the shape's colour number is written inside each of its regions. Beside
/// each &lt;name&gt;.svg: &lt;name&gt;.json (the palette, one seed and number per region) and
/// &lt;name&gt;.done.svg (the same drawing with every numbered shape filled in its colour).</summary>
internal static partial class ColourByNumberSet
{
    /// <summary>Numbers as high as the smallest text on the canvas beside the numbered palette at
    /// 960 × 600 (20 px, 62 units), strokes included.</summary>
    public const double LabelHeight = 56;
    public const double LabelStroke = 8;
    /// <summary>White kept between a number's ink and its region's outline.</summary>
    const double Gap = 8;

    internal sealed record Label(double X, double Y, double W, double H);
    internal sealed record Region(int Number, int X, int Y, Label Label);
    internal sealed record Sidecar(string Level, SortedDictionary<string, string> Palette, List<Region> Regions);

    /// <param name="Level">"simple": up to five colours and regions two fingertips wide; "detailed": up to eight colours and regions a fingertip wide.</param>
    internal sealed record Picture(string Name, string Level, (string Name, string Hex)[] Colours, Action<Pen, Func<string, int>> Draw);

    public static void Make(Paths paths)
    {
        string dir = paths.Set("colourbynumber");
        foreach (var old in Directory.GetFiles(dir))
            File.Delete(old);
        foreach (var pic in Pictures)
        {
            var page = new SvgPage();
            var palette = new Dictionary<int, string>();
            for (int i = 0; i < pic.Colours.Length; i++)
                palette[i + 1] = pic.Colours[i].Hex;
            int Colour(string name)
            {
                int i = Array.FindIndex(pic.Colours, c => c.Name == name);
                return i >= 0 ? i + 1 : throw new ArgumentException($"{pic.Name}: no colour {name}");
            }
            pic.Draw(new Pen(page), Colour);
            List<Region> regions;
            try
            {
                regions = Number(pic.Name, page);
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine(e.Message);
                continue;
            }
            var sidecar = new Sidecar(pic.Level,
                new SortedDictionary<string, string>(palette.ToDictionary(p => p.Key.ToString(CultureInfo.InvariantCulture), p => p.Value), StringComparer.Ordinal),
                regions);
            File.WriteAllText(Path.Combine(dir, pic.Name + ".svg"), page.ToSvg());
            File.WriteAllText(Path.Combine(dir, pic.Name + ".done.svg"), page.ToSvg(palette));
            File.WriteAllText(Path.Combine(dir, pic.Name + ".json"), JsonSerializer.Serialize(sidecar, Json.Camel) + "\n");
        }
    }

    /// <summary>Finds the picture's regions, writes each numbered one's number where it has most
    /// room, and returns a seed per region, away from the number.</summary>
    static List<Region> Number(string name, SvgPage page)
    {
        var plain = Raster.Render(page.ToSvg()).Regions();
        var owner = Owners(page);
        var placed = new List<(int RegionId, int Number, Box Box)>();
        for (int id = 1; id <= plain.Count; id++)
        {
            if (id == plain.Outside || plain.Area[id] < PageCheck.MinArea)
                continue;
            int shape = Majority(plain, owner, id);
            if (shape < 0 || page.Shapes[shape].Colour is not int number)
                continue;
            string text = number.ToString(CultureInfo.InvariantCulture);
            var box = Fit(plain, id, text, LabelHeight)
                ?? throw new InvalidOperationException($"{name}: no room for the number {text} near {plain.Centre[id]}");
            placed.Add((id, number, box));
        }
        foreach (var (_, number, box) in placed)
            StrokeDigits.Write(page, number.ToString(CultureInfo.InvariantCulture), box.Cx, box.Cy, box.H - LabelStroke, LabelStroke);
        var written = Raster.Render(page.ToSvg()).Regions();
        var result = new List<Region>();
        foreach (var (id, number, box) in placed)
        {
            // the region as it is with its number written: any of its pixels left white
            int at = Array.FindIndex(plain.Label, l => l == id);
            int now = 0;
            for (int p = at; p < plain.Label.Length && now == 0; p++)
                if (plain.Label[p] == id && written.Label[p] != 0 && !Inside(box.Grow(2), p))
                    now = written.Label[p];
            var (sx, sy) = written.Deepest[now];
            result.Add(new Region(number, sx, sy, new Label(Math.Round(box.X, 1), Math.Round(box.Y, 1), Math.Round(box.W, 1), Math.Round(box.H, 1))));
        }
        return result;
    }

    static bool Inside(Box b, int p)
    {
        int x = p % Raster.W, y = p / Raster.W;
        return x >= b.X && x <= b.Right && y >= b.Y && y <= b.Bottom;
    }

    /// <summary>The box of a number where the region has just the room for it and a gap around it,
    /// toward its edge: the region's widest part is left free for a finger, and the number still
    /// lies wholly inside the region.</summary>
    static Box? Fit(WhiteRegions regions, int id, string text, double height)
    {
        double w = StrokeDigits.Width(text, height, LabelStroke), h = height + LabelStroke;
        double need = Math.Sqrt(w * w + h * h) / 2 + Gap;
        var candidates = new List<(float D, int P)>();
        for (int p = 0; p < regions.Label.Length; p += 3)
            if (regions.Label[p] == id && regions.DistanceX3[p] / 3f >= need)
                candidates.Add((regions.DistanceX3[p] / 3f, p));
        foreach (var (_, p) in candidates.OrderBy(c => c.D).Take(400))
        {
            var box = new Box(p % Raster.W - w / 2, p / Raster.W - h / 2, w, h);
            var room = box.Grow(Gap);
            bool clear = true;
            for (int y = (int)room.Y; y <= room.Bottom && clear; y++)
                for (int x = (int)room.X; x <= room.Right && clear; x++)
                    clear = regions.Label[y * Raster.W + x] == id;
            if (clear)
                return box;
        }
        return null;
    }

    /// <summary>Which shape's fill shows at each pixel: the page painted with one flat colour per
    /// filled shape and no outlines.</summary>
    static int[] Owners(SvgPage page)
    {
        var ids = new SvgPage { StrokeWidth = 12 };
        var colours = new Dictionary<int, string>();
        for (int i = 0; i < page.Shapes.Count; i++)
        {
            var s = page.Shapes[i];
            var copy = ids.Add(s.Tag, [.. s.Attributes.Where(a => a.Name != "stroke-width"), ("stroke", "none")]);
            if (s.Filled)
            {
                copy.Colour = i + 1;
                colours[i + 1] = $"#{(i + 1) * 40 % 256:X2}{(i + 1) / 6 * 40 % 256:X2}{(i + 1):X2}";
            }
        }
        var raster = Raster.Render(ids.ToSvg(colours));
        var owner = new int[Raster.W * Raster.H];
        var px = raster.Bitmap.Pixels;
        for (int p = 0; p < px.Length; p++)
            owner[p] = px[p] == SKColors.White ? -1 : px[p].Blue - 1;
        return owner;
    }

    static int Majority(WhiteRegions regions, int[] owner, int id)
    {
        var count = new Dictionary<int, int>();
        for (int p = 0; p < owner.Length; p++)
            if (regions.Label[p] == id)
                count[owner[p]] = count.GetValueOrDefault(owner[p]) + 1;
        return count.Count == 0 ? -1 : count.MaxBy(c => c.Value).Key;
    }
}
