namespace Easel;

/// <summary>The choices a print is made with.</summary>
public sealed record PrintChoices(PrinterInfo? Printer, PaperSize Paper, int Copies);

/// <summary>
/// What the print sheet's buttons set going, on the host's printing worker: the pages made into a
/// PDF, then handed to the print service or saved in the Documents folder. Every step gives back
/// the words for the grown-up and a detail for the log.
/// </summary>
public static class PrintWork
{
    /// <summary>The file a job is made in before the print service takes it: the service has its own
    /// copy once it has answered, so the next job may replace it.</summary>
    public const string JobFileName = "print.pdf";

    public sealed record Outcome(bool Done, string Detail, string? SavedAs = null, string JobId = "");

    /// <summary>Makes the PDF and hands it to the printer; a book is saved in Documents first.</summary>
    public static Outcome Print(PrintRequest request, PrintChoices choices, IPrintService service, string cacheFolder,
        Func<string?> documents, string? fontFile, DateTime now)
    {
        if (choices.Printer is not { } printer) return new Outcome(false, "no printer was chosen");
        int dpi = printer.Dpi ?? PdfPages.DefaultDpi;
        var pdf = Make(request, choices.Paper, dpi, fontFile, service.PrintsCopies ? 1 : choices.Copies, out var problem);
        if (pdf == null) return new Outcome(false, problem!);
        string? saved = null;
        if (request.SavesWhenPrinted)
        {
            var kept = Save(request, choices.Paper, fontFile, documents, now);
            if (!kept.Done) return kept;
            saved = kept.SavedAs;
        }
        var file = Path.Combine(cacheFolder, JobFileName);
        try
        {
            AtomicFile.Write(file, pdf);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome(false, $"cannot write {file}: {e.Message}", saved);
        }
        var job = new PrintJob(file, printer.Name, service.PrintsCopies ? choices.Copies : 1, choices.Paper, request.Title);
        var taken = service.Print(job);
        return taken.Taken ? new Outcome(true, "", saved, taken.JobId) : new Outcome(false, taken.Problem, saved);
    }

    /// <summary>Saves the pages as one PDF under a name of its own in the Documents folder.</summary>
    public static Outcome Save(PrintRequest request, PaperSize paper, string? fontFile, Func<string?> documents, DateTime now)
    {
        string? folder;
        try
        {
            folder = documents();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            folder = null;
        }
        if (folder == null) return new Outcome(false, "the desktop names no Documents folder");
        var pdf = Make(request, paper, PdfPages.DefaultDpi, fontFile, 1, out var problem);
        if (pdf == null) return new Outcome(false, problem!);
        try
        {
            return new Outcome(true, "", DocumentsFolder.Save(pdf, folder, request.Title, now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Outcome(false, $"cannot write into {folder}: {e.Message}");
        }
    }

    static byte[]? Make(PrintRequest request, PaperSize paper, int dpi, string? fontFile, int repeat, out string? problem)
    {
        using var stream = new MemoryStream();
        problem = PdfPages.Write(stream, request.Pages, paper, request.Title, dpi, fontFile, repeat);
        return problem == null ? stream.ToArray() : null;
    }
}
