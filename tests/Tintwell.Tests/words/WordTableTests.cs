/*
 * Tests the plural rules and the loading of word tables on small tables that the tests write
 * themselves, so changes to the book's own words do not disturb them. xUnit makes a new instance
 * for each case, which gives each its own temporary assets folder. A test calls Write first and
 * WordTable.Load after it, and Dispose removes the folder at the end.
 */
using Easel;

namespace TintwellTests.Words;

/// <summary>The table of words: plural forms by each language's rule, named values, English under
/// every language, and the test language that shows at a glance what did not come from the table.</summary>
public sealed class WordTableTests : IDisposable
{
    readonly string _assets = Directory.CreateTempSubdirectory("tintwell-words-").FullName;

    /// <summary>
    /// The counts sit where the rules part: French counts 0 as "one", Polish has "few" for 22 but
    /// "many" for 12, and Russian has "one" for 21 but "many" for 11. "pt-BR" shows that a code
    /// with a region is understood.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "one"), InlineData("en", 0, "other"), InlineData("en", 2, "other")]
    [InlineData("fr", 0, "one"), InlineData("fr", 1, "one"), InlineData("fr", 2, "other")]
    [InlineData("pl", 1, "one"), InlineData("pl", 3, "few"), InlineData("pl", 5, "many"), InlineData("pl", 12, "many"), InlineData("pl", 22, "few")]
    [InlineData("ru", 1, "one"), InlineData("ru", 21, "one"), InlineData("ru", 11, "many"), InlineData("ru", 4, "few"), InlineData("ru", 14, "many"), InlineData("ru", 25, "many")]
    [InlineData("pt-BR", 1, "one"), InlineData("tr", 1, "other")]
    public void Each_language_chooses_its_plural_form(string language, int n, string category) =>
        Assert.Equal(category, PluralRules.Category(language, n));

    [Fact]
    public void A_language_has_its_own_words_english_under_them_and_counts_choose_their_form()
    {
        Write("en", """{ "hello": "Hello {name}!", "works": { "one": "{n} painting", "other": "{n} paintings" }, "only.english": "Cat" }""");
        // The Polish table lacks "only.english" on purpose, so that the lookup below has to fall
        // through to the English one.
        Write("pl", """{ "hello": "Cześć {name}!", "works": { "one": "{n} obrazek", "few": "{n} obrazki", "many": "{n} obrazków" } }""");
        var resources = new Resources(_assets, new Logger(null, false));
        // A system's code with a region, "pl_PL", must find the table "pl".
        var polish = WordTable.Load(resources, "pl_PL", null);
        Assert.Equal("pl", polish.Language);
        Assert.Equal("Cześć Ola!", polish.Format("hello", ("name", "Ola")));
        Assert.Equal("1 obrazek", polish.Format("works", ("n", 1)));
        Assert.Equal("3 obrazki", polish.Format("works", ("n", 3)));
        Assert.Equal("5 obrazków", polish.Format("works", ("n", 5)));
        Assert.Equal("Cat", polish["only.english"]);
        // No German table was written, so the load gives English and says so in Language.
        var english = WordTable.Load(resources, "de", null);
        Assert.Equal("en", english.Language);
        Assert.Equal("2 paintings", english.Format("works", ("n", 2)));
    }

    [Fact]
    public void The_test_language_accents_every_text_makes_it_longer_and_keeps_its_values()
    {
        Write("en", """{ "hint": "Tap a colour, then paint {name}!" }""");
        var pseudo = WordTable.Load(new Resources(_assets, new Logger(null, false)), PseudoWords.Language, null);
        var shown = pseudo.Format("hint", ("name", "Ola"));
        Assert.True(PseudoWords.IsPseudo(shown));
        Assert.Contains("Ola", shown);
        // The English sentence has 29 characters, and 29 x 1.3 is 37.7, so at least 38 must be
        // shown.
        Assert.True(shown.Length >= "Tap a colour, then paint Ola!".Length * 1.3, shown);
        // Plain English must not pass as marked, or the screen tests would miss words that bypass
        // the table.
        Assert.False(PseudoWords.IsPseudo("Tap a colour"));
    }

    [Fact]
    public void A_key_the_table_lacks_shows_itself_and_is_said_once()
    {
        Write("en", "{}");
        var log = new Logger(null, false);
        var table = WordTable.Load(new Resources(_assets, log), "en", log);
        Assert.Equal("no.such.key", table["no.such.key"]);
        // Asked a second time on purpose: the single log line expected below shows that the repeat
        // stays silent.
        Assert.Equal("no.such.key", table["no.such.key"]);
        Assert.Single(log.Lines, l => l.Message.Contains("no.such.key"));
    }

    void Write(string language, string json)
    {
        // Creating a folder that already exists does nothing, so a test may write several
        // languages in turn.
        Directory.CreateDirectory(Path.Combine(_assets, WordTable.Folder));
        File.WriteAllText(Path.Combine(_assets, WordTable.Folder, language + ".json"), json);
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
