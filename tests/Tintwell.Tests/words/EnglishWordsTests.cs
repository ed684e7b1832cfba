/*
 * Guards the English word table from two sides. One side compares constants held in code with the
 * table's entries, so the two copies of a phrase cannot drift apart. The other walks the picture
 * folders, word lists and print themes, builds the key each one needs, and reports those the table
 * lacks. Both read the same table, loaded once from the assets folder beside the test binaries.
 */
using System.Text.Json;
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Words;

/// <summary>The English table of the book: the words that code and tests compare with are its
/// own, and every picture, counted thing and theme the art names has its entry.</summary>
public sealed class EnglishWordsTests
{
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Assets, whose path
    /// it uses.
    /// </summary>
    static readonly WordTable English = WordTable.Load(new Resources(Assets, new Logger(null, false)), WordTable.English, null);

    /// <summary>
    /// Pairs a constant with the key that must hold the same text. Rewording either side alone
    /// fails the row, so change both together.
    /// </summary>
    public static TheoryData<string, string> Kept => new()
    {
        { WorkKeeper.LeaveTitle, "leave.title" }, { WorkKeeper.LeaveQuestion, "save.question" },
        { TestModalWindow.SavingTitle, "save.title" }, { TestModalWindow2.DeletingTitle, "works.delete.title" },
        { TestModalWindow5.SendTitle, "send.title" },
        { ModalPanel.Yes, "modal.yes" }, { ModalPanel.No, "modal.no" }, { ModalPanel.Cancel, "modal.cancel" },
        { ModalPanel.Ok, "modal.ok" }, { ModalPanel.KeepBoth, "modal.keepBoth" },
        { WorkDeleter.DeletedNotice, "works.deleted" }, { WorkDeleter.GoneNotice, "works.gone" },
        { denemeClick.CannotOpenNotice, "works.cannotOpen" }, { PrintFlows.CannotPrintNotice, "works.cannotPrint" },
        { Tintwell.SavedToast, "canvas.saved" }, { Tintwell.NotSavedNotice, "canvas.notSaved" },
        { Tintwell.MenuLoadingToast, "canvas.menuLoading" }, { CanvasScreen.Hint, "canvas.hint" },
        { share2.SharingToast, "canvas.sharing" }, { share2.NotSharedNotice, "canvas.notShared" },
        { MenuButtonScript.LoadingText, "menu.loading" }, { RecoveryCard.Question, "start.recovery" },
        { BinSheet.NothingWords, "bin.nothing" },
        { ShareSheetCard.SavedText, "share.saved" }, { ShareSheetCard.CopiedText, "share.copied" },
        { ShareSheetCard.NotSavedText, "share.notSaved" }, { ShareSheetCard.NotCopiedText, "share.notCopied" },
        { ShareSheetCard.NotOpenedText, "share.notOpened" },
        { PrintSheetCard.SentText, "print.sent" }, { PrintSheetCard.NoPrinterText, "print.noPrinter" },
        { PrintSheetCard.NotTakenText, "print.notTaken" }, { PrintSheetCard.SavedText, "print.saved" },
        { PrintSheetCard.NoServiceDetail, "print.noService" }, { PrintSheetCard.StoppedDetail, "print.serviceStopped" },
        { PrintSheetCard.NoPrinterDetail, "print.addPrinter" }, { DesktopBackend.WindowTitle, "app.title" },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_word_the_code_keeps_in_english_is_the_tables(string english, string key)
    {
        // Checked before the lookup so that an absent entry is reported by its key.
        Assert.True(English.Has(key), key);
        Assert.Equal(english, English[key]);
    }

    [Fact]
    public void The_note_about_replacing_a_painting_follows_the_question()
    {
        // The question goes in as an argument, and the filled-in entry must equal question, line
        // break and note exactly.
        Assert.Equal(WorkKeeper.LeaveQuestion + "\n" + WorkKeeper.ReplaceNote,
            English.Format("save.replacing", ("question", WorkKeeper.LeaveQuestion)));
    }

    [Fact]
    public void Every_picture_counted_thing_and_theme_of_the_art_has_its_entry()
    {
        // Missing keys are gathered rather than asserted one at a time, so one failing run lists
        // them all.
        var missing = new List<string>();
        void Need(string key)
        {
            if (!English.Has(key)) missing.Add(key);
        }
        // Looks only at SVG files directly in each folder. A file whose name still has a dot after
        // the extension is removed is passed over: cat.svg would need an entry, cat.extra.svg
        // would not.
        foreach (var folder in new[] { Tintwell.PictureFolder, "dots", "mandalas", Sections.ColourByNumber })
            foreach (var svg in Directory.GetFiles(Path.Combine(Assets, folder), "*.svg"))
                if (!Path.GetFileNameWithoutExtension(svg).Contains('.')) Need(PictureWords.KeyPrefix + Path.GetFileNameWithoutExtension(svg));
        // The values of words.json, not its keys, name the things; each forms the tail of a table
        // key.
        foreach (var thing in WordList("abc").Values) Need(PictureWords.KeyPrefix + thing);
        foreach (var thing in WordList("numbers").Values) Need(Sections.CountKeyPrefix + thing);
        foreach (var page in Directory.GetFiles(Path.Combine(Assets, Sections.Blank), "*.svg"))
            Need(Sections.BlankPageKeyPrefix + Path.GetFileNameWithoutExtension(page));
        // Many pages can share a theme, so Distinct keeps a missing one from being listed
        // repeatedly.
        foreach (var theme in PrintBooks.ThemesOfPages(new Resources(Assets, new Logger(null, false))).Values.Select(p => p.Theme).Distinct())
            Need(PrintBooks.ThemeKeyPrefix + theme);
        Assert.Empty(missing);
    }

    static Dictionary<string, string> WordList(string folder) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Assets, folder, "words.json")))!;
}
