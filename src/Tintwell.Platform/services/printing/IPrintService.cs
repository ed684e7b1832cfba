namespace Easel;

/// <summary>A printer the system knows, with the paper and the resolution it is set up for, where it says.</summary>
public sealed record PrinterInfo(string Name, bool IsDefault, PaperSize? Paper = null, int? Dpi = null);

/// <summary>Why no printer can be offered.</summary>
public enum PrintersProblem
{
    None,
    /// <summary>This computer has no print service at all.</summary>
    NoService,
    /// <summary>The print service is installed but not running.</summary>
    ServiceStopped,
    /// <summary>The service runs and knows no printer.</summary>
    NoPrinter,
}

/// <summary>The printers, the system's default first, or why there are none.</summary>
public sealed record PrinterList(IReadOnlyList<PrinterInfo> Printers, PrintersProblem Problem = PrintersProblem.None, string Detail = "")
{
    public static PrinterList Failed(PrintersProblem problem, string detail = "") => new([], problem, detail);
}

/// <summary>One job: a PDF, the printer, copies, the paper, and the job's name as the queue shows it.</summary>
public sealed record PrintJob(string PdfFile, string Printer, int Copies, PaperSize Paper, string Title);

/// <summary>Whether the printer took the job (and the id the system gave it), or why not.</summary>
public sealed record PrintJobResult(bool Taken, string JobId = "", string Problem = "")
{
    public static PrintJobResult Refused(string problem) => new(false, "", problem);
}

/// <summary>
/// The system's print service. Both calls block while the system answers: the print sheet
/// makes them on the host's worker.
/// </summary>
public interface IPrintService
{
    /// <summary>Whether the service prints several copies of a job itself; where not, the pages
    /// are repeated in the PDF.</summary>
    bool PrintsCopies { get; }

    PrinterList FindPrinters();

    PrintJobResult Print(PrintJob job);
}

/// <summary>The service of a host without one: no printer is found, and nothing prints.</summary>
public sealed class NoPrintService : IPrintService
{
    public bool PrintsCopies => true;

    public PrinterList FindPrinters() => PrinterList.Failed(PrintersProblem.NoService);

    public PrintJobResult Print(PrintJob job) => PrintJobResult.Refused("this computer has no print service");
}
