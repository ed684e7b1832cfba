using System.Text.Json;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>
/// The sections with art of their own. Each has one waiting canvas, a scene whose name carries the
/// waiting mark, where the section's pictures are shown over the empty canvas; a tap on one hands
/// it to the canvas. The section scenes that the start screen and the menus open (its doors) pass
/// the child straight on to that canvas.
/// </summary>
public static class Sections
{
    /// <param name="Key">The art folder, and the first part of the name of every painting made from it.</param>
    /// <param name="Title">The key of what the chooser's top bar says.</param>
    /// <param name="Doors">The section scenes that open this section's canvas.</param>
    /// <param name="Button">The picture button its cells carry.</param>
    /// <param name="Words">The words under a picture, from the table, its name and the folder's words.json (empty when it has none).</param>
    /// <param name="Order">The order of the cells, or null for the folder's.</param>
    /// <param name="HasWordList">Whether the folder has a words.json naming what each picture shows.</param>
    public sealed record Section(string Key, string Title, string[] Doors, CellButton Button,
        Func<WordTable, string, IReadOnlyDictionary<string, string>, string> Words, IComparer<string>? Order = null, bool HasWordList = false)
    {
        /// <summary>The section's waiting canvas.</summary>
        public string CanvasScene => Key + "_" + Tintwell.WaitingSceneMark;

        /// <summary>The name a painting of <paramref name="picture"/> gets in MY WORKS.</summary>
        public string WorkName(string picture) => Key + "_" + picture;
    }

    public const string Blank = "blank";
    public const string Dots = "dots";
    public const string ColourByNumber = "colourbynumber";

    static string Plain(WordTable words, string name, IReadOnlyDictionary<string, string> _) => PictureWords.Of(words, name);

    public static readonly Section[] All =
    [
        new("abc", "abc.title", [SceneNames.Alphabet], CellButton.Of<denemeClickConnectAlfabe>(), LetterWords, HasWordList: true),
        new("numbers", "numbers.title", [SceneNames.Numbers], CellButton.Of<denemeClickConnectNumbers>(), NumberWords,
            NumbersFirst.Instance, HasWordList: true),
        new(Dots, "dots.title", [SceneNames.Dots], CellButton.Of<denemeClickDots>(), Plain),
        new("mandalas", "mandalas.title", [SceneNames.ColoringSceneSelect],
            CellButton.Of<denemeClickMandala>(b => b.click1(), (b, n) => b.isim = n), Plain),
        new(ColourByNumber, "colourByNumber.title", [SceneNames.NumbersPaintcraft], CellButton.Of<denemeClickConnectPainting>(), Plain),
        new(Blank, "blank.title", [SceneNames.Painting, SceneNames.PageSelect, SceneNames.WhitePictureGrid],
            CellButton.Of<denemeClickVelbin>(), BlankPageWords),
    ];

    /// <summary>"A is for apple": the letter and what its picture shows.</summary>
    static string LetterWords(WordTable words, string letter, IReadOnlyDictionary<string, string> things) =>
        things.TryGetValue(letter, out var thing) ? words.Format("abc.card", ("letter", letter), ("thing", PictureWords.Of(words, thing))) : letter;

    /// <summary>"2 balloons": each thing's entry has its forms for the count, as each language counts.</summary>
    static string NumberWords(WordTable words, string number, IReadOnlyDictionary<string, string> things) =>
        things.TryGetValue(number, out var thing) && int.TryParse(number, out int n) && words.Has(CountKeyPrefix + thing)
            ? words.Format(CountKeyPrefix + thing, ("n", n))
            : number;

    /// <summary>The entries of the things the numbers' pictures count.</summary>
    public const string CountKeyPrefix = "numbers.card.";

    /// <summary>The entries of the blank pages' names.</summary>
    public const string BlankPageKeyPrefix = "blank.page.";

    public static Section ByKey(string key) => All.First(s => s.Key == key);

    /// <summary>The white page is the plain page, "0" under the picture path; the others are backgrounds.</summary>
    public const string WhitePage = "white";

    static string BlankPageWords(WordTable words, string page, IReadOnlyDictionary<string, string> _) =>
        words.Has(BlankPageKeyPrefix + page) ? words[BlankPageKeyPrefix + page] : PictureWords.Of(words, page);

    /// <summary>What a saved work is called under its card: a section's work by that section's words
    /// ("MyPaint2021_abc_A.png" is "A is for apple", a letter of another alphabet in that alphabet's
    /// language, as its letter is for a word in it), any other by its picture's name in words.</summary>
    public static string WorkWords(WordTable words, Lists lists, string fileName)
    {
        var name = MyWorks.NameOf(fileName);
        foreach (var section in All)
            if (name.StartsWith(section.Key + "_", StringComparison.Ordinal) && name.Length > section.Key.Length + 1)
            {
                var picture = MyWorks.WithoutCopyNumber(name[(section.Key.Length + 1)..]);
                if (section.Key == Alphabet.Folder && Alphabet.OfWork(lists.Resources, picture) is var (alphabet, page) && !alphabet.IsEnglish)
                    return alphabet.CardWords(lists.Table(alphabet.Language, words), page);
                return section.Words(words, picture, lists.Of(section));
            }
        return PictureWords.Of(words, MyWorks.WithoutCopyNumber(name));
    }

    /// <summary>The words of each section, and the tables of the alphabets' languages, read once: for a list that names many works.</summary>
    public static Lists WordLists(Resources resources) => new(resources);

    public sealed class Lists(Resources resources)
    {
        readonly Dictionary<string, IReadOnlyDictionary<string, string>> _read = new();
        readonly Dictionary<string, WordTable> _tables = new();

        public Resources Resources { get; } = resources;

        public IReadOnlyDictionary<string, string> Of(Section section) =>
            _read.TryGetValue(section.Key, out var words) ? words : _read[section.Key] = WordsOf(Resources, section);

        /// <summary>The table of <paramref name="language"/>: the book's own when it speaks it.</summary>
        public WordTable Table(string language, WordTable spoken) =>
            language == spoken.Language ? spoken
            : _tables.TryGetValue(language, out var table) ? table
            : _tables[language] = WordTable.Load(Resources, language, null);
    }

    /// <summary>The section's words.json as a map from picture name to words; empty when it has none or it cannot be read.</summary>
    public static IReadOnlyDictionary<string, string> WordsOf(Resources resources, Section section)
    {
        var json = section.HasWordList ? resources.LoadText(section.Key + "/words.json") : null;
        if (json == null) return new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.EnumerateObject()
                .Where(p => p.Value.ValueKind == JsonValueKind.String)
                .ToDictionary(p => p.Name, p => p.Value.GetString()!);
        }
        catch (JsonException)
        {
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Names that are numbers in the order of counting: 1, 2, ... 10, then the rest by name.</summary>
    sealed class NumbersFirst : IComparer<string>
    {
        public static readonly NumbersFirst Instance = new();

        public int Compare(string? a, string? b)
        {
            bool an = int.TryParse(a, out int x), bn = int.TryParse(b, out int y);
            if (an && bn) return x.CompareTo(y);
            if (an != bn) return an ? -1 : 1;
            return string.CompareOrdinal(a, b);
        }
    }
}
