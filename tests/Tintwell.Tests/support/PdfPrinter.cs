using System.Diagnostics;
using Easel;

namespace TintwellTests.Support;

/// <summary>
/// The system's PDF printer, where CUPS and its PDF queue are installed and the queue is the
/// default (<c>bash .ci/run</c> sets them up): the folder it writes its PDFs into, and poppler's
/// pdftoppm to read them back as pictures.
/// </summary>
public sealed class PdfPrinter
{
    public const string ConfigFile = "/etc/cups/cups-pdf.conf";

    PdfPrinter(string outFolder, string pdftoppm)
    {
        OutFolder = outFolder;
        PdfToPpm = pdftoppm;
    }

    public string OutFolder { get; }
    public string PdfToPpm { get; }

    /// <summary>The queue, or null with why not.</summary>
    public static PdfPrinter? Find(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return Fail("the PDF queue is set up on Linux only", out why);
        var lpstat = ProgramsOnPath.Find("lpstat");
        var pdftoppm = ProgramsOnPath.Find("pdftoppm");
        if (lpstat == null) return Fail("CUPS is not installed (lpstat): bash .ci/run installs it", out why);
        if (pdftoppm == null) return Fail("poppler-utils is not installed (pdftoppm): bash .ci/run installs it", out why);
        var running = ProgramRun.Run(lpstat, ["-r"]);
        if (!running.Succeeded || running.Output.Contains("not running")) return Fail("the CUPS scheduler is not running: bash .ci/run starts it", out why);
        var fallback = CupsPrintService.ParseDefault(ProgramRun.Run(lpstat, ["-d"]).Output);
        var device = fallback == null ? "" : ProgramRun.Run(lpstat, ["-v", fallback]).Output;
        if (!device.Contains("cups-pdf:")) return Fail($"the default printer ({fallback ?? "none"}) is not a CUPS-PDF queue", out why);
        if (!File.Exists(ConfigFile)) return Fail($"{ConfigFile} is missing", out why);
        var outLine = File.ReadAllLines(ConfigFile).Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("Out ", StringComparison.Ordinal));
        var user = Environment.UserName;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The queue writes as the user who printed, into the folder its configuration names.
        var folder = (outLine?[4..].Trim() ?? "/var/spool/cups-pdf/${USER}").Replace("${HOME}", home).Replace("${USER}", user);
        return new PdfPrinter(folder, pdftoppm);
    }

    static PdfPrinter? Fail(string reason, out string why)
    {
        why = reason;
        return null;
    }

    /// <summary>The PDF the queue wrote for a job of <paramref name="title"/> after <paramref name="since"/>,
    /// waited for up to a minute; null when none came.</summary>
    public string? WaitForPdf(string title, DateTime since)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (Directory.Exists(OutFolder))
            {
                var found = new DirectoryInfo(OutFolder).GetFiles("*.pdf")
                    .Where(f => f.LastWriteTimeUtc >= since && f.Name.StartsWith(title, StringComparison.OrdinalIgnoreCase))
                    .OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
                // Written whole: its size has held for a moment.
                if (found != null && found.Length > 0)
                {
                    var size = found.Length;
                    Thread.Sleep(500);
                    found.Refresh();
                    if (found.Length == size) return found.FullName;
                }
            }
            Thread.Sleep(250);
        }
        return null;
    }

    /// <summary>The first page of <paramref name="pdf"/> as a picture at <paramref name="dpi"/>.</summary>
    public Texture2D Read(string pdf, int dpi, string scratch)
    {
        var prefix = Path.Combine(scratch, Path.GetFileNameWithoutExtension(pdf) + "-page");
        var result = ProgramRun.Run(PdfToPpm, ["-r", dpi.ToString(System.Globalization.CultureInfo.InvariantCulture), "-png", "-singlefile", "-f", "1", "-l", "1", pdf, prefix],
            TimeSpan.FromSeconds(60));
        Assert.True(result.Succeeded, $"pdftoppm: {result.Why}");
        return DesktopRun.ReadPng(prefix + ".png");
    }
}
