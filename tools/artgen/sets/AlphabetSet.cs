using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;

namespace ArtGen;

/// <summary>abc/LANGUAGE/: the ABC of each language but English (whose pages are the abc set):
/// each letter's page, the capital outlined in the app's font (Cyrillic in its fallback) and
/// beside it a thing whose name in that language starts with the letter, or holds it where no
/// word starts with it. The thing is one of the book's small drawings, or a colouring page's
/// drawing made smaller; alphabet.json lists the letters in order with their pages and things.</summary>
internal static partial class AlphabetSet
{
    /// <summary>The thing beside a letter: a drawing of <see cref="Things"/>, or the colouring page
    /// of that name (newPaintFillResim/NAME.svg), its lines drawn <paramref name="Lines"/> wide: the
    /// least the book's lines may be keeps the most room between them, a little more closes the
    /// specks some drawings have where lines nearly meet.</summary>
    internal sealed record Picture(Action<Pen>? Draw, string? Page, double Lines = 8.5)
    {
        public static implicit operator Picture(Action<Pen> draw) => new(draw, null);
        public static implicit operator Picture(string page) => new(null, page);
    }

    /// <param name="Letter">The capital as the page shows it.</param>
    /// <param name="Page">The page's file name: the letter in plain ASCII, as paintings are named after it.</param>
    /// <param name="Thing">The picture's entry in the table (picture.THING).</param>
    /// <param name="Inside">The thing's name holds the letter instead of starting with it.</param>
    internal sealed record Letter(string Shown, string Page, string Thing, Picture Picture, bool Inside = false);

    public static void Make(Paths paths)
    {
        foreach (var (language, letters) in Alphabets)
        {
            string dir = paths.Set(Path.Combine("abc", language));
            foreach (var old in Directory.GetFiles(dir, "*.svg")) File.Delete(old);
            using var book = new FontOutlines(paths.Font);
            using var fallback = new FontOutlines(paths.FallbackFont);
            foreach (var letter in letters)
            {
                var page = new SvgPage();
                var font = book.Has(letter.Shown) ? book : fallback;
                // A colouring page's drawing needs more room than a small drawing to keep its regions
                // fit for a finger: its letter is smaller.
                bool big = letter.Picture.Page != null;
                float cx = big ? 300 : 440, full = big ? 560 : 760, width = big ? 480 : 780;
                var (data, ink) = font.Outline(letter.Shown, cx, 0, full, width);
                // A capital with an accent above or a tail below is made smaller to keep off the page's edges.
                float cap = full * MathF.Min(1, (Bottom - Top) / ink.Height);
                (_, ink) = font.Outline(letter.Shown, cx, 0, cap, width);
                (data, _) = font.Outline(letter.Shown, cx, Math.Clamp(big ? 900 : 1010, Top - ink.Top, Bottom - ink.Bottom), cap, width);
                page.Add("path", ("d", data), ("stroke-width", "14"));
                if (letter.Picture.Draw is { } draw) draw(new Pen(page, 880, 270, 1.1));
                else PlaceColouringPage(page, Path.Combine(paths.Assets, "newPaintFillResim", letter.Picture.Page + ".svg"), letter.Picture.Lines);
                File.WriteAllText(Path.Combine(dir, letter.Page + ".svg"), page.ToSvg());
            }
            var list = letters.Select(l => l.Inside
                ? new Dictionary<string, object> { ["page"] = l.Page, ["letter"] = l.Shown, ["thing"] = l.Thing, ["inside"] = true }
                : new Dictionary<string, object> { ["page"] = l.Page, ["letter"] = l.Shown, ["thing"] = l.Thing });
            File.WriteAllText(Path.Combine(dir, "alphabet.json"),
                JsonSerializer.Serialize(new { letters = list }, Letters) + "\n");
        }
    }

    /// <summary>The letters as they are written, not escaped: the file is read by people too.</summary>
    static readonly JsonSerializerOptions Letters = new(Json.Options) { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The highest and lowest ink of a letter.</summary>
    const float Top = 70, Bottom = 1130;

    /// <summary>A colouring page's box on the page, right of the letter.</summary>
    const double BoxX = 570, BoxY = 115, BoxSize = 970;

    /// <summary>A colouring page's drawing, scaled into the box beside the letter, its lines
    /// <paramref name="lines"/> wide as drawn.</summary>
    static void PlaceColouringPage(SvgPage page, string svgFile, double lines)
    {
        var svgText = File.ReadAllText(svgFile);
        var raster = Raster.Render(svgText);
        int x0 = Raster.W, y0 = Raster.H, x1 = 0, y1 = 0;
        for (int y = 0; y < Raster.H; y++)
            for (int x = 0; x < Raster.W; x++)
                if (raster.Grey[y * Raster.W + x] < 128)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
        double scale = Math.Min(BoxSize / (x1 - x0 + 1), BoxSize / (y1 - y0 + 1));
        double tx = BoxX + (BoxSize - (x1 - x0) * scale) / 2 - x0 * scale;
        double ty = BoxY + (BoxSize - (y1 - y0) * scale) / 2 - y0 * scale;
        var doc = XDocument.Parse(svgText);
        XNamespace ns = "http://www.w3.org/2000/svg";
        var group = doc.Root!.Element(ns + "g") ?? throw new InvalidDataException($"{svgFile} has no drawing group");
        foreach (var e in group.DescendantsAndSelf())
        {
            if (e.Attribute("stroke-width") is { } w)
                w.Value = SvgPage.Num(lines / scale);
            e.Name = e.Name.LocalName;
            foreach (var a in e.Attributes().Where(a => a.IsNamespaceDeclaration).ToArray()) a.Remove();
        }
        group.SetAttributeValue("transform", $"translate({SvgPage.Num(tx)} {SvgPage.Num(ty)}) scale({scale.ToString("0.####", CultureInfo.InvariantCulture)})");
        foreach (var comment in group.DescendantNodes().OfType<XComment>().ToArray()) comment.Remove();
        page.Add("g").Markup = group.ToString(SaveOptions.DisableFormatting);
    }
}
