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
    /// <param name="Words">The table its pages are named from.</param>
    /// <param name="Takes">Which pictures of the folder it holds, by name; null for all.</param>
    public sealed record Book(string Title, string Folder, Sections.Section? Section, WordTable Words, Func<string, bool>? Takes = null)
    {
        /// <summary>The pictures, as resource paths, in the grid's order.</summary>
        public IReadOnlyList<string> Pictures(Resources resources)
        {
            // The ABC is the alphabet of the book's language.
            if (AlphabetOf(resources) is { } alphabet)
                return resources.ListImages(alphabet.PictureFolder).Where(p => alphabet.Has(NameOf(p))).OrderBy(NameOf, alphabet.Order).ToList();
            // "name.done" is a colour-by-number picture's finished drawing, not a page of its own.
            var names = resources.ListImages(Folder).Where(p => !NameOf(p).Contains('.') && (Takes == null || Takes(NameOf(p))));
            return (Section?.Order == null ? names : names.OrderBy(NameOf, Section.Order)).ToList();
        }

        Alphabet? AlphabetOf(Resources resources) => Section?.Key == Alphabet.Folder ? Alphabet.Of(resources, Words.Language) : null;

        /// <summary>One page a picture, its words under it.</summary>
        public IReadOnlyList<PrintPicture> Pages(Resources resources)
        {
            var words = Section == null ? null : Sections.WordsOf(resources, Section);
            var alphabet = AlphabetOf(resources);
            var letterWords = alphabet == null ? null : Sections.WordLists(resources).Table(alphabet.Language, Words);
            var pages = new List<PrintPicture>();
            foreach (var picture in Pictures(resources))
            {
                if (resources.ImageFile(picture) is not { } file || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) continue;
                var name = NameOf(picture);
                var title = alphabet != null ? alphabet.CardWords(letterWords!, name)
                    : Section == null ? PictureWords.Of(Words, name) : Section.Words(Words, name, words!);
                pages.Add(PrintPicture.FromSvg(title, file));
            }
            return pages;
        }
    }

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>A book of each part of the book, named in <paramref name="words"/>.</summary>
    public static IReadOnlyList<Book> All(WordTable words) =>
    [
        new(words["book.colouring"], ClassicGridViewExample.PictureFolder, null, words),
        new(words["menu.abc"], "abc", Sections.ByKey("abc"), words),
        new(words["menu.numbers"], "numbers", Sections.ByKey("numbers"), words),
        new(words["menu.dots"], "dots", Sections.ByKey("dots"), words),
        new(words["menu.mandalas"], "mandalas", Sections.ByKey("mandalas"), words),
        new(words["menu.colourByNumber"], Sections.ColourByNumber, Sections.ByKey(Sections.ColourByNumber), words),
    ];

    /// <summary>The levels a theme's book can hold; "" holds them all.</summary>
    public static readonly string[] Levels = ["", "simple", "detailed"];

    /// <summary>The theme and the level of each colouring page that has them, from its sidecar ("name.json").</summary>
    public static IReadOnlyDictionary<string, (string Theme, string Level)> ThemesOfPages(Resources resources) =>
        PageThemes.Of(resources).Pages;

    /// <summary>A book for each theme of the colouring pages, of the pages at <paramref name="level"/> ("" for every level).</summary>
    public static IReadOnlyList<Book> Themes(Resources resources, WordTable words, string level)
    {
        var pages = ThemesOfPages(resources);
        return pages.Values.Select(p => p.Theme).Distinct().Order(StringComparer.Ordinal)
            .Select(theme => new Book(ThemeWords(words, theme), ClassicGridViewExample.PictureFolder, null, words,
                name => pages.TryGetValue(name, out var p) && p.Theme == theme && (level == "" || p.Level == level)))
            .ToList();
    }

    public const string ThemeKeyPrefix = "theme.";

    /// <summary>A theme's name: "food_treats" is the entry "theme.food_treats", "Food and treats" in
    /// English. A theme the table does not know is shown as its sidecars name it.</summary>
    public static string ThemeWords(WordTable words, string theme) =>
        words.Has(ThemeKeyPrefix + theme) ? words[ThemeKeyPrefix + theme] : theme.Replace('_', ' ');
}
