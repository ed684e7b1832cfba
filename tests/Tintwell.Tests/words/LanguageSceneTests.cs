/*
 * Follows the book's language from the system locale to the words on the screen. Hosts are started
 * with a chosen locale or language, and the visible texts are compared with tables loaded
 * separately from the assets. The picker test runs two hosts in turn over the same folders, which
 * is how the saved choice reaches the second one. The gate test composes its expected question
 * from the answer the running gate holds.
 */
using ColouringBook.Scenes;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Words;

/// <summary>Which language the book speaks: the system's at the first start, a grown-up's choice
/// from the corner's sheet at once and at every start after, and the grown-up gate in its words.</summary>
public sealed class LanguageSceneTests
{
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Loads a table apart from any host, so the expected words do not depend on the language under
    /// test.
    /// </summary>
    static WordTable Table(string language) => WordTable.Load(new Resources(Assets, new Logger(null, false)), language, null);

    /// <summary>
    /// Territory, encoding and modifier are ignored, after either an underscore or a hyphen:
    /// de_AT@euro gives de and es-MX gives es. C, POSIX, the empty string and a language the book
    /// lacks, such as Japanese, fall back to English.
    /// </summary>
    [Theory]
    [InlineData("pl_PL.UTF-8", "pl"), InlineData("tr_TR.UTF-8", "tr"), InlineData("ru_RU.UTF-8", "ru"), InlineData("pt_BR.UTF-8", "pt")]
    [InlineData("de_AT@euro", "de"), InlineData("fr_CA", "fr"), InlineData("es-MX", "es"), InlineData("it_IT", "it")]
    [InlineData("C", "en"), InlineData("POSIX", "en"), InlineData("ja_JP.UTF-8", "en"), InlineData("", "en")]
    public void The_first_start_speaks_the_system_locale_s_language(string locale, string language)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), systemLocale: locale).Frames(2);
        Assert.Equal(language, t.Host.Words.Language);
        var tile = Table(language)["menu.colouring"];
        Assert.Contains(ScreenWords.Shown(t.Scene), text => text.Content == tile);
    }

    /// <summary>
    /// Rows run from all three variables set to none. An empty value counts as unset, so three
    /// empty strings give null rather than an empty locale.
    /// </summary>
    [Theory]
    [InlineData("pl_PL.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", "pl_PL.UTF-8")]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", "ru_RU.UTF-8")]
    [InlineData(null, null, "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "", "", null)]
    public void The_locale_of_messages_is_the_first_of_lc_all_lc_messages_and_lang(string? all, string? messages, string? lang, string? locale)
    {
        // The dictionary throws for a name it lacks, so reading any variable besides these three
        // would fail the test.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(locale, BookLanguages.SystemLocale(v => environment[v], () => "tr-TR", readsEnvironment: true));
        // Windows and macOS keep it as the user's interface language.
        Assert.Equal("tr-TR", BookLanguages.SystemLocale(v => environment[v], () => "tr-TR", readsEnvironment: false));
    }

    [Fact]
    public void The_picker_changes_every_word_at_once_and_the_choice_outlives_the_locale()
    {
        // Declared outside the first host's block so the folders outlive it; the second host must
        // find the stored preference there.
        using var folders = new TemporaryFolders();
        using (var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders.Folders, systemLocale: "en_GB.UTF-8").Frames(2))
        {
            // The grown-up gate stands between the button and the corner, so it has to be passed
            // before the language row can be tapped.
            t.ClickOn(StartScene.GrownUpsButton).PassGate();
            t.ClickOn(t.Scene.FindComponent<GrownUpsCorner>()!.ButtonOf(GrownUpsCorner.LanguageRow).RectTransform);
            var sheet = t.Scene.FindComponent<LanguageSheet>()!;
            // Each language by its own name.
            foreach (var language in BookLanguages.All)
                Assert.Equal(Table(language)["language.name"], sheet.ButtonOf(language).Owner.GetComponentInChildren<Text>()!.Content);
            t.ClickOn(sheet.ButtonOf("ru").RectTransform).Frames(2);

            Assert.Equal("ru", t.Host.Words.Language);
            Assert.Equal("ru", t.Host.Preferences.GetString(PreferenceKeys.Language));
            // The sheet is up again over the start screen, and no word on the screen is left in English.
            Assert.NotNull(t.Scene.FindComponent<LanguageSheet>());
            var english = Table("en");
            var russian = Table("ru");
            // Phrases that read the same in both tables are removed, since finding one on a
            // Russian screen would prove nothing.
            var englishOnly = english.Keys.Select(k => english[k]).Except(russian.Keys.Select(k => russian[k])).ToHashSet();
            // The languages' own names stay as they are.
            var ownNames = BookLanguages.All.Select(l => Table(l)["language.name"]).ToHashSet();
            // The sheet lists English under its own name even in Russian, so those names are left
            // out before looking for leftovers.
            var shown = ScreenWords.Shown(t.Scene).Select(text => text.Content).Where(w => !ownNames.Contains(w)).ToArray();
            Assert.Contains(russian["menu.colouring"], shown);
            Assert.Contains(russian["corner.language"], shown);
            Assert.DoesNotContain(shown, englishOnly.Contains);
            // Closing the sheet uncovers the corner, whose title must have changed language as
            // well.
            t.Scene.FindComponent<LanguageSheet>()!.Close();
            t.Frames();
            Assert.Contains(ScreenWords.Shown(t.Scene), text => text.Content == russian["corner.title"]);
        }
        // Starts with a Polish locale and no explicit language, so Russian can only come from the
        // saved choice.
        using var again = new TestHost(SceneCatalogueBuilder.Build(), folders: folders.Folders, systemLocale: "pl_PL.UTF-8").Frames(2);
        Assert.Equal("ru", again.Host.Words.Language);
    }

    [Theory]
    [InlineData("pl"), InlineData("tr"), InlineData("ru"), InlineData("de")]
    public void The_gate_asks_for_its_numbers_in_the_book_s_language(string language)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), language: language).Frames(2);
        t.ClickOn(StartScene.GrownUpsButton);
        var gate = t.Scene.FindComponent<GrownUpGate>()!;
        var table = Table(language);
        // The three numbers are read from the gate's answer and turned into words through the
        // table, so the check holds whatever numbers were asked.
        var asked = table.Format("gate.question", ("first", table["gate.number." + gate.Answer[0]]),
            ("second", table["gate.number." + gate.Answer[1]]), ("third", table["gate.number." + gate.Answer[2]]));
        Assert.Contains(ScreenWords.Shown(t.Scene), text => text.Content == asked);
        Assert.Equal(GrownUpGate.Length, gate.Answer.Count);
        t.PassGate();
        Assert.NotNull(t.Scene.FindComponent<GrownUpsCorner>());
    }
}
