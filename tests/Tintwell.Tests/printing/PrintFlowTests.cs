/*
 * Walks each way to paper from the click on a button to the print sheet, and in several tests on
 * to the job sent. Each flow passes the grown-up gate, then `Sheet` lets the background printing
 * work finish and returns the card that is shown. From there the tests check the card's request,
 * its preview or the PDF handed to the host's test printer. Two further checks go to `PrintBooks`
 * directly, comparing books with the themes and levels of their pictures and writing every book as
 * a PDF.
 */
using ColouringBook.Scenes;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Printing;

/// <summary>The ways to paper in the app: the canvas's share sheet, a picture's card, a MY WORKS card
/// and the grown-ups' corner's pages to print, each behind the grown-up gate.</summary>
public class PrintFlowTests
{
    /// <summary>Runs frames until the printing worker has nothing left (a result may ask for more).</summary>
    static void Settle(TestHost t)
    {
        // Runs at least one round even when nothing is pending yet, as the click before may only
        // queue its work on the next frame. Ten rounds are the limit, so work that never ends
        // cannot hang the test.
        for (int i = 0; i < 10 && (t.Host.Printing.Pending > 0 || i == 0); i++) t.AfterSaves();
    }

    /// <summary>
    /// Settles before looking, because the sheet may depend on work still under way. Throws when
    /// there is none, so a flow that should end without a sheet must not use this.
    /// </summary>
    static PrintSheetCard Sheet(TestHost t)
    {
        Settle(t);
        return t.Scene.FindComponent<PrintSheetCard>() ?? throw new InvalidOperationException("no print sheet is shown");
    }

    /// <summary>
    /// Adds up the differences of the three channels and leaves alpha out: (40, 120, 220) against
    /// (43, 118, 224) is 3 + 2 + 4 = 9, which passes at 10.
    /// </summary>
    static void AssertNear(Color32 expected, Color32 actual, int within = 10) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= within,
            $"{actual} is not {expected}");

    /// <summary>The colour in the middle of the picture on a preview.</summary>
    static Color32 PreviewMiddle(PrintSheetCard card)
    {
        var preview = (Texture2D)card.PreviewTexture!;
        // Only the shape matters to the layout, so 4 by 3 stands for any painting of that
        // proportion. A picture of another shape would need its own numbers here.
        var page = PrintLayout.For(card.Paper, 4, 3);
        float k = preview.Height / page.PageHeight;
        var p = page.Picture;
        // The page counts down from its top and the texture up from its bottom: in a preview 200
        // high, a point 80 down is row 119.
        return preview.GetPixel32((int)((p.X + p.Width / 2) * k), preview.Height - 1 - (int)((p.Y + p.Height / 2) * k));
    }

    [Fact]
    public void The_canvas_prints_its_painting_from_the_share_sheet_that_the_gate_opened()
    {
        using var folders = new TemporaryFolders();
        var sheet = new DesktopShareSheet(() => null);
        var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders.Folders, shareSheet: sheet);
        using var _ = t;
        // Set before the scene is loaded, so that the canvas opens with this picture.
        t.Host.Preferences.SetString(PreferenceKeys.NewPaintFillPicture, "apple");
        t.Host.LoadScene(Tintwell.BuiltInPictureScene);
        t.Frames(2);
        var engine = t.Scene.FindComponent<Tintwell>()!;
        var canvas = (Texture2D)engine.myRenderer!.Material!.GetTexture("_MainTex")!;
        // The whole painting one colour, so that the preview's middle must show it.
        var sea = new Color32(40, 120, 220, 255);
        // Writes straight into the texture's bytes, one uint for each pixel, which relies on four
        // bytes a pixel in the order `Packed` uses.
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(canvas.GetRawTextureData()).Fill(sea.Packed);

        t.ClickOn("Share");
        t.PassGate();
        t.AfterSaves().Frames();
        // The gate was passed to open the share sheet, and choosing Print from it asks for no
        // second pass.
        t.ClickOn(t.Scene.FindComponent<ShareSheetCard>()!.Choice(DesktopShareSheet.PrintApp)!.RectTransform);
        var card = Sheet(t);
        Assert.Equal("apple", card.Request.Title);
        // No line-art file: the page is made from the painted pixels.
        Assert.Null(Assert.Single(card.Request.Pages).SvgFile);
        AssertNear(sea, PreviewMiddle(card));
        Assert.Contains(t.Log.Lines, l => l.Message == "Share result: Shared, selected app: Print");

        t.ClickOn(card.ButtonOf(PrintSheetCard.PrintButton)!.RectTransform);
        Settle(t);
        var (job, _) = Assert.Single(t.Printing.Jobs);
        Assert.Equal(("apple", "Kitchen"), (job.Title, job.Printer));
        Assert.Equal(PrintSheetCard.SentText, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_pictures_card_prints_its_empty_page_from_the_line_art_after_the_gate()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build(), startScene: PictureGridScene.Name).Frames(3);
        // Some of these components may hold no picture, so the first with a name is taken.
        var first = t.Scene.FindComponents<EmptyPagePrint>().First(p => p.picture.Length > 0);
        t.ClickOn((RectTransform)first.Owner.Transform.Children.First(c => c.Owner.Name.StartsWith(Easel.Lists.Examples.ClassicGridViewExample.PrintPrefix, StringComparison.Ordinal)));
        // The click alone must bring no sheet; it comes only once the gate is passed.
        Assert.Null(t.Scene.FindComponent<PrintSheetCard>());
        t.PassGate();
        var card = Sheet(t);
        var page = Assert.Single(card.Request.Pages);
        // A picture is named "section/name", and the title is looked up from the part after the
        // slash.
        Assert.Equal(PictureWords.Of(t.Host.Words, first.picture.Split('/')[1]), page.Title);
        Assert.Equal(t.Host.Resources.ImageFile(first.picture), page.SvgFile);
        Assert.Equal(PictureGridScene.Name, t.Scene.Name);
    }

    [Fact]
    public void A_MY_WORKS_card_prints_the_saved_painting_after_the_gate_and_a_torn_one_says_it_cannot()
    {
        using var folders = new TemporaryFolders();
        // The folder and the painting must be there before the host starts, so that MY WORKS finds
        // a card to show.
        Directory.CreateDirectory(folders.Folders.DataFolder);
        var grass = new Color32(60, 200, 80, 255);
        File.WriteAllBytes(Path.Combine(folders.Folders.DataFolder, "MyPaint2021_abc_A.png"), ImageCodec.EncodePng(CanvasScene.Picture(160, 120, grass)));
        using var t = new TestHost(SceneCatalogueBuilder.Build(), folders: folders.Folders, startScene: MyWorksScene.Name).Frames(3);
        t.ClickOn("Print");
        t.PassGate();
        var card = Sheet(t);
        Assert.Equal("A is for apple", card.Request.Title);
        AssertNear(grass, PreviewMiddle(card));

        card.Close();
        // The card is still on the screen while its file is now three bytes that are no PNG, so
        // the second click meets a picture that cannot be read.
        File.WriteAllBytes(Path.Combine(folders.Folders.DataFolder, "MyPaint2021_abc_A.png"), [1, 2, 3]);
        t.ClickOn("Print");
        t.PassGate();
        // Waits by hand, since `Sheet` would throw when no sheet appears, and that is the outcome
        // wanted here.
        t.AfterSaves().AfterSaves();
        Assert.Null(t.Scene.FindComponent<PrintSheetCard>());
        Assert.Equal(PrintFlows.CannotPrintNotice, t.Scene.Find("Notice")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_grown_ups_corner_prints_a_book_of_a_sections_empty_pages_and_keeps_it_in_documents()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames(2);
        t.ClickOn(StartScene.GrownUpsButton);
        t.PassGate();
        t.ClickOn(t.Scene.FindComponent<GrownUpsCorner>()!.ButtonOf(GrownUpsCorner.BookRow).RectTransform);
        var books = t.Scene.FindComponent<BookSheet>()!;
        t.ClickOn(books.ButtonOf("ABC").RectTransform);
        var card = Sheet(t);
        Assert.Equal(26, card.Request.Pages.Count);
        Assert.Equal("A is for apple", card.Request.Pages[0].Title);
        t.ClickOn(card.ButtonOf(PrintSheetCard.PrintButton)!.RectTransform);
        Settle(t);
        var (job, pdf) = Assert.Single(t.Printing.Jobs);
        Assert.Equal("ABC", job.Title);
        // Printing a book also leaves a PDF in the documents folder, with as many pages as the one
        // sent.
        var kept = Assert.Single(Directory.GetFiles(t.Documents));
        Assert.Equal(26, PdfFacts.PageSizes(File.ReadAllBytes(kept)).Count);
        Assert.Equal(26, PdfFacts.PageSizes(pdf).Count);
    }

    [Fact]
    public void A_themes_book_holds_the_colouring_pages_of_that_theme_at_the_level_chosen()
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames(1);
        var resources = t.Host.Resources;
        var themed = PrintBooks.ThemesOfPages(resources);
        Assert.NotEmpty(themed);
        var all = PrintBooks.Themes(resources, t.Host.Words, "");
        // An empty level means every level, which gives one book for each theme that has pages.
        Assert.Equal(themed.Values.Select(p => p.Theme).Distinct().Count(), all.Count);
        foreach (var book in all)
        {
            var pages = book.Pictures(resources).Select(p => p.Split('/')[1]).ToList();
            Assert.NotEmpty(pages);
            var theme = themed[pages[0]].Theme;
            Assert.Equal(PrintBooks.ThemeWords(t.Host.Words, theme), book.Title);
            // The book's pages must be exactly the theme's pictures, in ordinal order of their
            // names, so a missing, extra or misplaced page fails.
            Assert.Equal(themed.Where(p => p.Value.Theme == theme).Select(p => p.Key).Order(StringComparer.Ordinal), pages);
            // The levels split the theme between them.
            var byLevel = PrintBooks.Levels[1..].Select(level => PrintBooks.Themes(resources, t.Host.Words, level).Single(b => b.Title == book.Title).Pictures(resources).Count);
            // The counts must add up to the whole book. `Single` also throws if a theme has no
            // book at some level, or two with the same title.
            Assert.Equal(pages.Count, byLevel.Sum());
        }
        Assert.Equal("Toys, music and play", PrintBooks.ThemeWords(t.Host.Words, "toys_music_play"));

        // On the sheet: a level's button shows that level's books.
        t.ClickOn(StartScene.GrownUpsButton);
        t.PassGate();
        t.ClickOn(t.Scene.FindComponent<GrownUpsCorner>()!.ButtonOf(GrownUpsCorner.BookRow).RectTransform);
        var sheet = t.Scene.FindComponent<BookSheet>()!;
        t.ClickOn(sheet.LevelButtonOf("simple").RectTransform);
        Assert.Equal("simple", sheet.Level);
        var first = PrintBooks.Themes(resources, t.Host.Words, "simple")[0];
        t.ClickOn(sheet.ButtonOf(first.Title).RectTransform);
        var card = Sheet(t);
        Assert.Equal(first.Pictures(resources).Count, card.Request.Pages.Count);
        // Books ask for the PDF to be kept as well as printed.
        Assert.True(card.Request.SavesWhenPrinted);
    }

    /// <summary>
    /// Sizes are in points, 72 to the inch, with the long side across: Letter is 11 × 72 = 792 by
    /// 8.5 × 72 = 612. Every picture in the books must therefore be wider than tall.
    /// </summary>
    [Theory]
    [InlineData("A4", 842f, 595f)]
    [InlineData("Letter", 792f, 612f)]
    public void Every_book_has_one_page_a_picture_on_the_paper_chosen(string paper, float width, float height)
    {
        using var t = new TestHost(SceneCatalogueBuilder.Build()).Frames(1);
        foreach (var book in PrintBooks.All(t.Host.Words))
        {
            var pages = book.Pages(t.Host.Resources);
            Assert.True(pages.Count >= 8, $"{book.Title} has {pages.Count} pages");
            Assert.Equal(book.Pictures(t.Host.Resources).Count, pages.Count);
            using var pdf = new MemoryStream();
            // `Write` returns null when it succeeds and otherwise words saying what went wrong.
            Assert.Null(PdfPages.Write(pdf, pages, PaperSize.Parse(paper)!, book.Title));
            var sizes = PdfFacts.PageSizes(pdf.ToArray());
            Assert.Equal(pages.Count, sizes.Count);
            Assert.All(sizes, s => Assert.Equal((width, height), (MathF.Round(s.Width), MathF.Round(s.Height))));
        }
    }
}
