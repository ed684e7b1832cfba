using Easel;

namespace TintwellTests.Support;

/// <summary>A print service that offers the printers it is given, keeps every job with a copy of
/// its PDF, and takes or refuses them as the test says.</summary>
public sealed class RecordingPrintService : IPrintService
{
    public PrinterList Printers { get; set; } = new([new PrinterInfo("Kitchen", true, PaperSize.A4, 150), new PrinterInfo("Office", false, PaperSize.Letter)]);

    /// <summary>Why the next jobs are refused, or null to take them.</summary>
    public string? Refuses { get; set; }

    public bool PrintsCopies { get; set; } = true;

    public List<(PrintJob Job, byte[] Pdf)> Jobs { get; } = new();

    public PrinterList FindPrinters() => Printers;

    public PrintJobResult Print(PrintJob job)
    {
        lock (Jobs) Jobs.Add((job, File.ReadAllBytes(job.PdfFile)));
        return Refuses == null ? new PrintJobResult(true, "Kitchen-" + Jobs.Count) : PrintJobResult.Refused(Refuses);
    }
}
