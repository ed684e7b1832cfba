/*
 * Runs the ABC section in nine languages and compares what it shows with hand-written letter rows.
 * The first test drives a whole host: it opens the letter grid, taps one card, and follows the
 * picture through to the painting canvas and to the name the painting is kept under. The others
 * need no screen and read pictures, word tables and the print book straight from the asset folder.
 * Alphabet.Of is the common source of letters, so the literal rows are what catch a wrong or
 * reordered letter.
 */
using ColouringBook.Scenes;
using Easel;
using Easel.Lists.Examples;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Words;

/// <summary>The ABC is the alphabet of the book's language: its letters in their order, each named
/// in that language, and a painting of one kept under a name no other alphabet's page has.</summary>
public sealed class AlphabetSceneTests
{
    /// <summary>
    /// Reads the assets folder beside the test binaries without a host; the tests of this class
    /// share it.
    /// </summary>
    static readonly Resources Assets = new(Path.Combine(AppContext.BaseDirectory, "assets"), new Logger(null, false));

    /// <summary>
    /// Each row holds the language, its letters in order as one string, the letter to tap, and the
    /// name its painting gets. English names carry no language code while the others do, so the
    /// letter B gives abc_B, abc_it_B and abc_pt_B, three names that cannot collide. A letter with
    /// a mark is spelled out: Ą becomes abc_pl_A_ogonek.
    /// </summary>
    public static TheoryData<string, string, string, string> Alphabets => new()
    {
        { "en", "ABCDEFGHIJKLMNOPQRSTUVWXYZ", "B", "abc_B" },
        { "pl", "AĄBCĆDEĘFGHIJKLŁMNŃOÓPRSŚTUWYZŹŻ", "Ą", "abc_pl_A_ogonek" },
        { "tr", "ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ", "C", "abc_tr_C" },
        { "ru", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ", "Б", "abc_ru_Be" },
        { "es", "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ", "C", "abc_es_C" },
        { "de", "AÄBCDEFGHIJKLMNOÖPQRSTUÜVWXYZ", "Ä", "abc_de_A_umlaut" },
        { "it", "ABCDEFGHILMNOPQRSTUVZ", "B", "abc_it_B" },
        { "fr", "ABCDEFGHIJKLMNOPQRSTUVWXYZ", "D", "abc_fr_D" },
        { "pt", "ABCDEFGHIJKLMNOPQRSTUVWXYZ", "B", "abc_pt_B" },
    };

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void The_grid_shows_the_language_s_letters_in_order_and_a_painting_keeps_a_name_of_its_own(
        string language, string letters, string tapped, string workName)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), language: language, startScene: "abc_dotsBeyaz").Frames(3);
        var grid = t.Scene.FindComponent<ClassicGridViewExample>()!;
        var alphabet = Alphabet.Of(t.Host.Resources, language);
        // Asks the grid for the picture at each index, so the comparison below fails on a missing
        // or extra card as well as on a wrong order.
        var pages = Enumerable.Range(0, grid.liste.Length).Select(grid.PictureName).ToArray();
        Assert.Equal(alphabet.Letters.Select(l => l.Page), pages);
        Assert.Equal(letters, string.Concat(alphabet.Letters.Select(l => l.Shown)));

        // The first card names its letter's thing in the book's language.
        var first = alphabet.Letters[0];
        // Built with the host's own word table, so the expected title follows the language the
        // host was started in.
        var title = t.Host.Words.Format("abc.card", ("letter", first.Shown), ("thing", PictureWords.Of(t.Host.Words, first.Thing)));
        Assert.Contains(grid.Holders, h => h.Root!.Find("TitleText")!.Owner.GetComponent<Text>()!.Content == title);

        var letter = alphabet.Letters.First(l => l.Shown == tapped);
        // Single makes this fail both when no card carries the tapped letter's picture and when
        // two do.
        var card = grid.Holders.Single(h => h.Root!.Owner.GetComponent<PictureHandover>()!.picture == alphabet.PictureFolder + "/" + letter.Page);
        t.ClickOn(card.Root!);
        var engine = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal(workName, engine.isim);
        // The canvas must open with the picture's own bytes, unpainted; a different length fails
        // too.
        Assert.True(t.Host.Resources.LoadImage(alphabet.PictureFolder + "/" + letter.Page)!.GetRawTextureData().SequenceEqual(engine.pixels));
        // MY WORKS calls the painting by its card's words, in the language of its alphabet.
        var cardWords = card.Root!.Find("TitleText")!.Owner.GetComponent<Text>()!.Content;
        // The table handed in is the English one even when the scene ran in Polish, so the card's
        // words have to be recovered from the language code in the work's name and the word lists.
        Assert.Equal(cardWords, Sections.WorkWords(WordTable.Load(Assets, WordTable.English, null), Sections.WordLists(Assets), MyWorks.FileNameFor(workName)));
    }

    [Theory]
    [InlineData("pl"), InlineData("tr"), InlineData("ru"), InlineData("es"), InlineData("de"), InlineData("it"), InlineData("fr"), InlineData("pt")]
    public void Each_letter_s_thing_starts_with_it_or_holds_it_in_the_alphabet_s_language(string language)
    {
        var alphabet = Alphabet.Of(Assets, language);
        Assert.Equal(language, alphabet.Language);
        var words = WordTable.Load(Assets, language, null);
        foreach (var letter in alphabet.Letters)
        {
            Assert.True(Assets.LoadImage(alphabet.PictureFolder + "/" + letter.Page) != null, $"{letter.Page} has no picture");
            var word = PictureWords.Of(words, letter.Thing);
            var small = Lower(letter.Shown, language);
            // The conditional binds more loosely than ||, so the capital-letter alternative
            // belongs only to letters not marked Inside. A letter marked Inside must occur in the
            // word in its small form; another must begin the word in either form. Ordinal
            // comparison keeps Turkish ı and i apart.
            Assert.True(letter.Inside ? word.Contains(small, StringComparison.Ordinal) : word.StartsWith(small, StringComparison.Ordinal)
                || word.StartsWith(letter.Shown, StringComparison.Ordinal), $"{letter.Shown}: {word}");
        }
    }

    /// <summary>
    /// Gives the title of the first page and that of a letter found inside its word, which the
    /// title shows as a capital: ağaç is printed as aĞaç.
    /// </summary>
    [Theory]
    [InlineData("ru", "А — арбуз", "Ъ — подЪёмный кран"), InlineData("tr", "A: arı", "Ğ, aĞaç kelimesinde")]
    public void The_printed_abc_is_the_language_s_alphabet_each_page_named_as_its_card(string language, string first, string inside)
    {
        var words = WordTable.Load(Assets, language, null);
        var book = PrintBooks.All(words).Single(b => b.Section?.Key == Alphabet.Folder);
        var alphabet = Alphabet.Of(Assets, language);
        // Page paths include the language folder, and comparing the sequences checks order and
        // count together.
        Assert.Equal(alphabet.Letters.Select(l => $"{Alphabet.Folder}/{language}/{l.Page}"), book.Pictures(Assets));
        var titles = book.Pages(Assets).Select(p => p.Title).ToArray();
        Assert.Equal(alphabet.Letters.Count, titles.Length);
        Assert.Equal(first, titles[0]);
        Assert.Contains(inside, titles);
    }

    /// <summary>
    /// The small letter inside the word is replaced by the capital given. The last row is the
    /// no-match case: dynia has no q, so it comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("ağaç", "Ğ", "aĞaç"), InlineData("рыба", "Ы", "рЫба"), InlineData("słoń", "Ń", "słoŃ"), InlineData("dynia", "Q", "dynia")]
    public void A_thing_that_holds_its_letter_shows_it_marked(string word, string letter, string marked) =>
        Assert.Equal(marked, Alphabet.Marked(word, letter));

    /// <summary>Turkish has a dotless ı beside i: their capitals are I and İ.</summary>
    static string Lower(string letter, string language) =>
        language == "tr" && letter is "I" or "İ" ? (letter == "I" ? "ı" : "i") : letter.ToLowerInvariant();
}
