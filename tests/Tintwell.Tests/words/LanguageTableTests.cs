/*
 * Compares the language files in the assets folder with the English one, and checks that the
 * letters they use can be loaded and drawn. Entries parses a file into Entry records, and Texts
 * and Named reduce an entry to its strings and to the names in braces, so plain texts and plural
 * forms go through the same checks. Two lists say which texts may equal the English, and an equal
 * text outside them is a failure. Problems are gathered before the assertion, so one run reports
 * them together.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Easel;

namespace TintwellTests.Words;

/// <summary>The table of each language the book speaks: every key of the English table in its own
/// words, no word left in English by mistake, the same named values, the plural forms its counting
/// needs, and letters the window and its fonts can draw.</summary>
public sealed partial class LanguageTableTests
{
    /// <summary>
    /// Taken from the folder of the running test binaries, so the language files have to be copied
    /// there by the build.
    /// </summary>
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// English is left out because it is the yardstick. It also has no entry in SameInLanguage,
    /// where the lookup would throw; a new language needs an entry there, even an empty one.
    /// </summary>
    public static TheoryData<string> Languages() => new(BookLanguages.All.Where(l => l != WordTable.English));

    /// <summary>Entries that are the same as the English on purpose: a name, a number, a paper size,
    /// the keys of the keyboard, an order of named values.</summary>
    static readonly string[] SameEverywhere =
    [
        "start.title", "ad.title", "corner.version", "gate.question", "menu.numbers", "print.paper.A4",
        "keys.save.keys", "keys.tools.keys", "keys.moreTools.keys", "keys.magicTools.keys", "keys.mirror.keys", "keys.recentre.keys", "keys.fullScreen.keys", "keys.help.keys",
        // The symbol of the second, which most languages write as English does.
        "access.seconds",
    ];

    /// <summary>Words a language writes as English does: its own words or loanwords for the same thing.</summary>
    static readonly Dictionary<string, string[]> SameInLanguage = new()
    {
        ["es"] = ["modal.no", "menu.abc", "menu.mandalas", "picture.cactus", "picture.kiwi", "picture.piano", "picture.pizza", "picture.robot", "picture.tractor", "picture.panda", "picture.triceratops"],
        ["fr"] = ["menu.abc", "menu.mandalas", "picture.bus", "picture.cactus", "picture.dragon", "picture.igloo", "picture.kiwi", "picture.lotus", "picture.orange", "picture.piano",
            "picture.pizza", "picture.robot", "picture.sandwich", "picture.satellite", "picture.train", "picture.vase", "picture.xylophone",
            "book.button", "print.copies", "print.pageName", "gate.number.6", "own.maker.photo", "picture.crocodile", "picture.hamster", "picture.lion", "picture.panda"],
        ["de"] = ["share.close", "print.close", "menu.abc", "menu.mandalas", "date.month.4", "date.month.8", "date.month.9", "date.month.11"],
        ["pt"] = ["share.close", "print.close", "menu.abc", "menu.mandalas", "picture.banana", "picture.kiwi", "picture.piano", "picture.pizza", "picture.waffle", "picture.zebra", "gate.number.0", "keys.kinds.keys", "picture.hamster", "picture.panda"],
        ["it"] = ["modal.no", "share.close", "print.close", "menu.abc", "picture.banana", "picture.cactus", "picture.igloo", "picture.kiwi", "picture.picnic",
            "picture.pizza", "picture.robot", "picture.satellite", "picture.zebra", "gate.number.0", "picture.panda"],
        ["pl"] = ["menu.abc", "picture.igloo", "picture.kiwi", "picture.pizza", "picture.robot", "picture.zebra", "gate.number.0", "keys.kinds.keys", "picture.panda", "picture.triceratops"],
        ["tr"] = ["menu.abc", "picture.pilot", "picture.pizza", "picture.robot", "picture.waffle", "picture.zebra", "keys.kinds.keys", "picture.hamster", "picture.panda"],
        ["ru"] = ["keys.kinds.keys"],
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_has_its_own_words_with_the_same_named_values_and_the_forms_its_counts_need(string language)
    {
        var english = Entries(WordTable.English);
        var own = Entries(language);
        Assert.Empty(english.Keys.Except(own.Keys));
        // Checked both ways. This direction also protects the english[key] lookups below, which
        // would throw on a key that English lacks.
        Assert.Empty(own.Keys.Except(english.Keys));
        // The forms a language needs are found by asking the plural rule about the counts 0 to
        // 199. In Polish 1 gives "one", 3 "few" and 5 "many", so a counted Polish entry must have
        // those three.
        var categories = Enumerable.Range(0, 200).Select(n => PluralRules.Category(language, n)).ToHashSet();
        var problems = new List<string>();
        foreach (var (key, value) in own)
        {
            // A plain text is treated as a lone "other" form, so the check for empty words covers
            // both kinds of entry.
            var forms = value.Forms ?? new Dictionary<string, string> { ["other"] = value.Text! };
            if (forms.Values.Any(string.IsNullOrWhiteSpace)) problems.Add($"{key}: empty");
            // The names are pooled over the forms of an entry: a "one" form may leave out {n} as
            // long as another form has it.
            if (!Named(english[key]).SetEquals(Named(value))) problems.Add($"{key}: named values {string.Join(",", Named(value))}, in English {string.Join(",", Named(english[key]))}");
            // Only missing forms are reported; a form the rule does not ask for passes.
            if (value.Forms != null && categories.Except(value.Forms.Keys).ToArray() is { Length: > 0 } lacking)
                problems.Add($"{key}: no form for {string.Join(", ", lacking)}");
            // Compared as JSON because the record's own equality would compare the two Forms
            // dictionaries by reference and call equal forms different.
            bool same = JsonSerializer.Serialize(value) == JsonSerializer.Serialize(english[key]);
            if (same && !SameEverywhere.Contains(key) && !SameInLanguage[language].Contains(key)) problems.Add($"{key}: left in English (\"{english[key].Text}\")");
            // Keeps the language's list exact: once a listed text differs from the English, its
            // key must be taken out.
            if (!same && SameInLanguage[language].Contains(key)) problems.Add($"{key}: listed as the same as English but is not");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_gate_writes_each_digit_as_a_word_of_its_own(string language)
    {
        var table = WordTable.Load(new Resources(Assets, new Logger(null, false)), language, null);
        // Read through WordTable, as the program reads them, under the keys gate.number.0 to
        // gate.number.9.
        var words = Enumerable.Range(0, 10).Select(d => table["gate.number." + d]).ToArray();
        // A child who cannot read still meets no digit among the words, and a reader never two alike.
        Assert.All(words, w => Assert.DoesNotMatch(@"\d", w));
        // Case is ignored, so two words that differ only in capitals count as one and fail.
        Assert.Equal(10, words.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void Every_letter_of_every_language_is_loaded_by_the_window_and_drawn_by_a_face()
    {
        var font = new Resources(Assets, new Logger(null, false)).LoadFont(UiTheme.FontName);
        var loaded = DesktopBackend.Codepoints.ToHashSet();
        // A letter that is missing usually turns up in many texts; the set names it once per
        // language, in sorted order.
        var missing = new SortedSet<string>();
        foreach (var language in BookLanguages.All)
            foreach (var value in Entries(language).Values)
                foreach (var text in Texts(value))
                    for (int i = 0; i < text.Length; i++)
                    {
                        // A line break is layout, not a letter, so no face has to draw it.
                        if (text[i] == '\n') continue;
                        if (!loaded.Contains(text[i])) missing.Add($"{language}: U+{(int)text[i]:X4} '{text[i]}' is not loaded by the window");
                        if (ScreenWords.Undrawn(font, text[i].ToString()) != null) missing.Add($"{language}: '{text[i]}' has no face");
                    }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Exactly one of the two is set: Text for a plain string, Forms for an entry with plural
    /// forms.
    /// </summary>
    sealed record Entry(string? Text, Dictionary<string, string>? Forms);

    static Dictionary<string, Entry> Entries(string language)
    {
        // The strings are copied out before the document is disposed. ToDictionary throws on a
        // repeated name, so a key written twice in a file fails the test.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, WordTable.Folder, language + ".json")));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ValueKind == JsonValueKind.String
            ? new Entry(p.Value.GetString(), null)
            : new Entry(null, p.Value.EnumerateObject().ToDictionary(f => f.Name, f => f.Value.GetString()!)));
    }

    static string[] Texts(Entry entry) => entry.Forms?.Values.ToArray() ?? [entry.Text!];

    /// <summary>
    /// Gives names without braces and without repeats: "{n} painting" and "{n} paintings" together
    /// give just n.
    /// </summary>
    static HashSet<string> Named(Entry entry) =>
        Texts(entry).SelectMany(t => NamedValue().Matches(t).Select(m => m.Groups[1].Value)).ToHashSet();

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex NamedValue();
}
