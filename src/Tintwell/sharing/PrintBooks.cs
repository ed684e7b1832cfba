using Easel;
using Easel.Lists.Examples;
using ColouringBook.Scenes;

/// <summary>
/// The books a grown-up can print: every empty page of a part of the book, in the order its grid
/// shows them, each named under it as its card names it. The blank pages are not among them:
/// they are paper already.
/// </summary>
public static class PrintBooks
{
    /// <param name="Title">The book's name, as the start screen's tile says it.</param>
    /// <param name="Folder">The folder of its line art.</param>
    /// <param name="Section">The section it is, or null for the colouring pages.</param>
    public sealed record Book(string Title, string Folder, Sections.Section? Section)
    {
        /// <summary>The pictures, as resource paths, in the grid's order.</summary>
        public IReadOnlyList<string> Pictures(Resources resources)
        {
            // "name.done" is a colour-by-number picture's finished drawing, not a page of its own.
            var names = resources.ListImages(Folder).Where(p => !NameOf(p).Contains('.'));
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
}
