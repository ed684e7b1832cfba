using System.Text.Json;
using Easel;
using Easel.Lists.Examples;
using ColouringBook.Scenes;

/// <summary>
/// The books a grown-up can print: every empty page of a part of the book, or of a theme of the
/// colouring pages at one level or all, in the order its grid shows them, each named under it as
/// its card names it. The blank pages are not among them: they are paper already.
/// </summary>
public static class PrintBooks
{
    /// <param name="Title">The book's name, as the start screen's tile or the theme says it.</param>
    /// <param name="Folder">The folder of its line art.</param>
    /// <param name="Section">The section it is, or null for the colouring pages.</param>
    /// <param name="Takes">Which pictures of the folder it holds, by name; null for all.</param>
    public sealed record Book(string Title, string Folder, Sections.Section? Section, Func<string, bool>? Takes = null)
    {
        /// <summary>The pictures, as resource paths, in the grid's order.</summary>
        public IReadOnlyList<string> Pictures(Resources resources)
        {
            // "name.done" is a colour-by-number picture's finished drawing, not a page of its own.
            var names = resources.ListImages(Folder).Where(p => !NameOf(p).Contains('.') && (Takes == null || Takes(NameOf(p))));
            return (Section?.Order == null ? names : names.OrderBy(NameOf, Section.Order)).ToList();
        }

        /// <summary>One page a picture, its words under it.</summary>
        public IReadOnlyList<PrintPicture> Pages(Resources resources)
        {
            var words = Section == null ? null : Sections.WordsOf(resources, Section);
            var pages = new List<PrintPicture>();
            foreach (var picture in Pictures(resources))
            {
                if (resources.ImageFile(picture) is not { } file || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) continue;
                var name = NameOf(picture);
                pages.Add(PrintPicture.FromSvg(Section == null ? PictureWords.Of(name) : Section.Words(name, words!), file));
            }
            return pages;
        }
    }

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static IReadOnlyList<Book> All { get; } =
    [
        new("Colouring pages", ClassicGridViewExample.PictureFolder, null),
        new("ABC", "abc", Sections.ByKey("abc")),
        new("123", "numbers", Sections.ByKey("numbers")),
        new("Dot to dot", "dots", Sections.ByKey("dots")),
        new("Mandalas", "mandalas", Sections.ByKey("mandalas")),
        new("Colour by number", Sections.ColourByNumber, Sections.ByKey(Sections.ColourByNumber)),
    ];

    /// <summary>The levels a theme's book can hold; "" holds them all.</summary>
    public static readonly string[] Levels = ["", "simple", "detailed"];

    /// <summary>The theme and the level of each colouring page that has them, from its sidecar ("name.json").</summary>
    public static IReadOnlyDictionary<string, (string Theme, string Level)> ThemesOfPages(Resources resources)
    {
        var found = new Dictionary<string, (string, string)>();
        foreach (var picture in resources.ListImages(ClassicGridViewExample.PictureFolder))
        {
            if (!resources.HasFile(picture + ".json") || resources.LoadText(picture + ".json") is not { } json) continue;
            try
            {
                using var sidecar = JsonDocument.Parse(json);
                var root = sidecar.RootElement;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("theme", out var theme) && theme.ValueKind == JsonValueKind.String)
                    found[NameOf(picture)] = (theme.GetString()!, root.TryGetProperty("level", out var level) && level.ValueKind == JsonValueKind.String ? level.GetString()! : "");
            }
            catch (JsonException) { }
        }
        return found;
    }

    /// <summary>A book for each theme of the colouring pages, of the pages at <paramref name="level"/> ("" for every level).</summary>
    public static IReadOnlyList<Book> Themes(Resources resources, string level)
    {
        var pages = ThemesOfPages(resources);
        return pages.Values.Select(p => p.Theme).Distinct().Order(StringComparer.Ordinal)
            .Select(theme => new Book(ThemeWords(theme), ClassicGridViewExample.PictureFolder, null,
                name => pages.TryGetValue(name, out var p) && p.Theme == theme && (level == "" || p.Level == level)))
            .ToList();
    }

    /// <summary>"food_treats" is "Food and treats", "toys_music_play" "Toys, music and play".</summary>
    public static string ThemeWords(string theme)
    {
        var words = theme.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return theme;
        var text = words.Length == 1 ? words[0] : string.Join(", ", words[..^1]) + " and " + words[^1];
        return char.ToUpperInvariant(text[0]) + text[1..];
    }
}
