/*
 * Opens the print sheet over an empty scene and taps its buttons, with a test printing service
 * whose printers, refusals and handling of copies are set by each test. `Open` shows the sheet and
 * collects every status it reports in `_told`, `Tap` presses a button, and both end in `Settle`,
 * so the checks see finished work. Results are read from the card, the jobs the service was given
 * and the PDFs in the documents folder. The last test calls `DocumentsFolder` directly for file
 * names and repeated saves.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Printing;

/// <summary>The print sheet over a scene: the printer, the paper, the copies, one job sent, and
/// what the grown-up is told when there is no printer or it does not take the job.</summary>
public sealed class PrintSheetTests : IDisposable
{
    readonly TestHost _t;
    /// <summary>
    /// What the screen was told, in order, so tests can check the sequence as well as the last
    /// status.
    /// </summary>
    readonly List<(PrintStatus Status, string Words)> _told = new();

    public PrintSheetTests()
    {
        // "Other" is there for the test that leaves the screen while a job is still under way.
        _t = new TestHost(new SceneCatalogue().Add("Test", s => UiBuilder.Canvas(s)).Add("Other", s => UiBuilder.Canvas(s)));
    }

    public void Dispose() => _t.Dispose();

    PrintSheetCard Open(PrintRequest? request = null)
    {
        var painting = new Texture2D(64, 48);
        (request ?? new PrintRequest(_t.Host, "cat", [PrintPicture.FromPixels("cat", painting)])).OnStatus((s, w) => _told.Add((s, w))).Open();
        Settle();
        return _t.Scene.FindComponent<PrintSheetCard>() ?? throw new InvalidOperationException("no print sheet is shown");
    }

    /// <summary>Runs frames until the printing worker has nothing left (a result may ask for more).</summary>
    void Settle()
    {
        // Pending is looked at only after a frame has run, because a result delivered in that
        // frame may queue more work. The loop gives up after ten rounds.
        for (int i = 0; i < 10; i++)
        {
            _t.Host.Printing.Flush();
            _t.Frames();
            if (_t.Host.Printing.Pending == 0) break;
        }
    }

    /// <summary>
    /// The button is looked up at each tap and must be offered at that moment. One that is offered
    /// but disabled can still be tapped, which one test relies on.
    /// </summary>
    void Tap(PrintSheetCard card, string button)
    {
        _t.ClickOn((card.ButtonOf(button) ?? throw new InvalidOperationException($"{button} is not offered")).RectTransform);
        Settle();
    }

    [Fact]
    public void One_job_goes_to_the_chosen_printer_with_the_chosen_paper_and_copies_and_the_screen_hears_printing_then_sent()
    {
        var card = Open();
        Assert.Equal(["Kitchen", "Office"], card.Printers.Select(p => p.Name));
        Assert.Equal(PaperSize.A4, card.Paper);
        Assert.NotNull(card.PreviewTexture);
        // The next printer brings its own paper; the grown-up may still change it, and the copies.
        Tap(card, PrintSheetCard.PrinterButton);
        Assert.Equal(("Office", "Letter"), (card.Printer!.Name, card.Paper.Name));
        Tap(card, PrintSheetCard.A4Button);
        // More taps than the limit allows: from 1 copy the count reaches 5 after four, and the
        // last two change nothing. One tap on fewer then gives the 4 in the job.
        for (int i = 0; i < 6; i++) Tap(card, PrintSheetCard.MoreButton);
        Assert.Equal(PrintSheetCard.MaxCopies, card.Copies);
        Tap(card, PrintSheetCard.FewerButton);
        Tap(card, PrintSheetCard.PrintButton);

        Assert.True(card.IsDestroyed);
        var (job, pdf) = Assert.Single(_t.Printing.Jobs);
        Assert.Equal(("Office", 4, "A4", "cat"), (job.Printer, job.Copies, job.Paper.Name, job.Title));
        Assert.Equal([(842f, 595f)], PdfFacts.PageSizes(pdf).Select(s => (MathF.Round(s.Width), MathF.Round(s.Height))));
        Assert.Equal([(PrintStatus.Printing, "Printing…"), (PrintStatus.Sent, "Sent to the printer")], _told);
        Assert.Null(_t.Scene.FindComponent<PrintSheetCard>());
    }

    [Fact]
    public void A_service_that_takes_no_copies_gets_one_copy_of_a_pdf_that_repeats_the_pages()
    {
        _t.Printing.PrintsCopies = false;
        var card = Open();
        // Two copies are now asked for. The service is told one, and the painting's single page
        // appears twice in the PDF instead.
        Tap(card, PrintSheetCard.MoreButton);
        Tap(card, PrintSheetCard.PrintButton);
        var (job, pdf) = Assert.Single(_t.Printing.Jobs);
        Assert.Equal(1, job.Copies);
        Assert.Equal(2, PdfFacts.PageSizes(pdf).Count);
    }

    [Theory]
    [InlineData(PrintersProblem.NoService, PrintSheetCard.NoServiceDetail)]
    [InlineData(PrintersProblem.ServiceStopped, PrintSheetCard.StoppedDetail)]
    [InlineData(PrintersProblem.NoPrinter, PrintSheetCard.NoPrinterDetail)]
    public void Without_a_printer_the_sheet_says_so_at_once_and_offers_the_pdf_which_lands_in_documents(PrintersProblem problem, string detail)
    {
        // Must be set before the sheet opens, since the sheet asks for the printers then.
        _t.Printing.Printers = PrinterList.Failed(problem);
        var card = Open();
        Assert.Equal(PrintSheetCard.NoPrinterText, card.Problem);
        Assert.Equal(detail, card.Detail);
        Assert.Null(card.ButtonOf(PrintSheetCard.PrinterButton));
        Assert.False(card.ButtonOf(PrintSheetCard.PrintButton)!.Interactable);
        // Tapping the disabled button must send nothing.
        Tap(card, PrintSheetCard.PrintButton);
        Assert.Empty(_t.Printing.Jobs);

        Tap(card, PrintSheetCard.SaveButton);
        var saved = Assert.Single(Directory.GetFiles(_t.Documents));
        Assert.Matches(@"^Tintwell cat \d{4}-\d\d-\d\d \d\d\.\d\d\.\d\d\.pdf$", Path.GetFileName(saved));
        Assert.Single(PdfFacts.PageSizes(File.ReadAllBytes(saved)));
        Assert.Equal(PrintSheetCard.SavedText, card.Outcome);
        Assert.Equal(Path.GetFileName(saved), card.Detail);
        // Saving reports only this status; the tap on the disabled button told the screen nothing.
        Assert.Equal([(PrintStatus.Saved, PrintSheetCard.SavedText)], _told);
    }

    [Fact]
    public void A_job_the_printer_does_not_take_brings_the_sheet_back_saying_so_with_the_pdf_offered()
    {
        _t.Printing.Refuses = "lp: Destination \"Kitchen\" is not accepting jobs.";
        Tap(Open(), PrintSheetCard.PrintButton);
        Assert.Equal([(PrintStatus.Printing, "Printing…"), (PrintStatus.NotPrinted, "The printer did not take the job")], _told);
        var again = _t.Scene.FindComponent<PrintSheetCard>()!;
        Assert.Equal(PrintSheetCard.NotTakenText, again.Outcome);
        Assert.Equal(_t.Printing.Refuses, again.Detail);
        // After a refusal only saving is offered, so the same job cannot be sent again from this
        // sheet.
        Assert.Null(again.ButtonOf(PrintSheetCard.PrintButton));
        Tap(again, PrintSheetCard.SaveButton);
        Assert.Single(Directory.GetFiles(_t.Documents));
        Assert.Equal(PrintSheetCard.SavedText, again.Outcome);
        // The test service notes a job even when it refuses it, so this single one is the refused
        // job and saving added no other.
        Assert.Single(_t.Printing.Jobs);
    }

    [Fact]
    public void A_refusal_that_comes_after_the_screen_has_gone_opens_nothing_over_the_next()
    {
        _t.Printing.Refuses = "the printer is off";
        var card = Open();
        // Clicked directly and not through `Tap`, which would settle and deliver the refusal
        // before the scene changes.
        _t.ClickOn(card.ButtonOf(PrintSheetCard.PrintButton)!.RectTransform);
        _t.Host.LoadScene("Other");
        _t.Frames();
        Settle();
        Assert.Equal("Other", _t.Scene.Name);
        Assert.Null(_t.Scene.FindComponent<PrintSheetCard>());
        // The status still reaches the listener although its screen has gone; only the sheet stays
        // away.
        Assert.Equal(PrintStatus.NotPrinted, _told[^1].Status);
    }

    [Fact]
    public void A_saved_pdf_never_replaces_a_file_there_and_its_name_keeps_only_plain_letters_of_the_title()
    {
        var time = new DateTime(2026, 12, 24, 18, 5, 9);
        // Dots and slashes are dropped from the title, and a title with nothing left leaves no
        // double space. The last argument counts attempts: 1 adds nothing, 2 adds " (2)".
        Assert.Equal("Tintwell cat 2026-12-24 18.05.09.pdf", DocumentsFolder.NameFor("../../cat", time, 1));
        Assert.Equal("Tintwell A is for apple 2026-12-24 18.05.09 (2).pdf", DocumentsFolder.NameFor("A is for apple", time, 2));
        Assert.Equal("Tintwell 2026-12-24 18.05.09.pdf", DocumentsFolder.NameFor("/\\:*?", time, 1));
        Directory.CreateDirectory(_t.Documents);
        var first = DocumentsFolder.Save([1], _t.Documents, "cat", time);
        // The same title and time give the same first name, so the second save has to move on to
        // the next number.
        var second = DocumentsFolder.Save([2], _t.Documents, "cat", time);
        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal([2], File.ReadAllBytes(second));
        Assert.EndsWith("(2).pdf", second);
    }
}
