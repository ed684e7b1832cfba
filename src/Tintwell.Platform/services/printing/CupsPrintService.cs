using System.Globalization;
using System.Text.RegularExpressions;

namespace Easel;

/// <summary>
/// Printing through CUPS, the print service of Linux and macOS: lpstat names the printers and the
/// default, lpoptions the paper and resolution each is set up for, and lp takes the job. Each is
/// found on the PATH's absolute folders and started by its full path with a list of arguments,
/// never through a shell; the job's name is one argument of lp, whatever letters it holds.
/// </summary>
public sealed partial class CupsPrintService : IPrintService
{
    /// <summary>Printers asked about their paper at most; a school's server may list hundreds.</summary>
    const int MaxPrintersAsked = 16;

    readonly string? _lpstat, _lp, _lpoptions;

    /// <param name="path">The PATH to look in; this process's when null.</param>
    public CupsPrintService(string? path = null)
    {
        path ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        _lpstat = ProgramsOnPath.Find("lpstat", path);
        _lp = ProgramsOnPath.Find("lp", path);
        _lpoptions = ProgramsOnPath.Find("lpoptions", path);
    }

    public bool PrintsCopies => true;

    public PrinterList FindPrinters()
    {
        if (_lpstat == null || _lp == null) return PrinterList.Failed(PrintersProblem.NoService, "lp and lpstat are not installed");
        // "lpstat -r" is the one question whose answer says whether the scheduler runs: the others
        // answer "no destinations" either way.
        var running = ProgramRun.Run(_lpstat, ["-r"]);
        if (running.Problem != null) return PrinterList.Failed(PrintersProblem.NoService, running.Problem);
        if (!running.Succeeded || running.Output.Contains("not running", StringComparison.OrdinalIgnoreCase))
            return PrinterList.Failed(PrintersProblem.ServiceStopped, "the CUPS scheduler is not running");
        var names = ProgramRun.Run(_lpstat, ["-e"]);
        if (!names.Succeeded) return PrinterList.Failed(PrintersProblem.ServiceStopped, names.Why);
        var printers = ParseDestinations(names.Output);
        if (printers.Count == 0) return PrinterList.Failed(PrintersProblem.NoPrinter, "CUPS knows no printer");
        var fallback = ProgramRun.Run(_lpstat, ["-d"]);
        var named = fallback.Succeeded ? ParseDefault(fallback.Output) : null;
        var list = new List<PrinterInfo>();
        foreach (var name in printers)
        {
            var (paper, dpi) = list.Count < MaxPrintersAsked ? Settings(name) : (null, null);
            list.Add(new PrinterInfo(name, name == named, paper, dpi));
        }
        return new PrinterList(list.OrderByDescending(p => p.IsDefault).ToList());
    }

    (PaperSize?, int?) Settings(string printer)
    {
        if (_lpoptions == null) return (null, null);
        var options = ProgramRun.Run(_lpoptions, ["-p", printer, "-l"]);
        return options.Succeeded ? ParseOptions(options.Output) : (null, null);
    }

    public PrintJobResult Print(PrintJob job)
    {
        if (_lp == null) return PrintJobResult.Refused("lp is not installed");
        var result = ProgramRun.Run(_lp, Arguments(job));
        if (!result.Succeeded) return PrintJobResult.Refused(result.Why);
        return new PrintJobResult(true, JobIdIn(result.Output) ?? "");
    }

    /// <summary>lp's arguments for a job: the printer, the copies, the job's name and the paper,
    /// then "--", so that no file name is read as an option, and the file.</summary>
    public static IReadOnlyList<string> Arguments(PrintJob job) =>
    [
        "-d", job.Printer,
        "-n", Math.Clamp(job.Copies, 1, 99).ToString(CultureInfo.InvariantCulture),
        "-t", JobTitle(job.Title),
        "-o", "media=" + job.Paper.Name,
        "--", job.PdfFile,
    ];

    /// <summary>The job's name as the queue shows it: the title without control characters, at most 200 letters.</summary>
    internal static string JobTitle(string title)
    {
        var plain = new string(title.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (plain.Length == 0) plain = "Tintwell";
        return plain.Length <= 200 ? plain : plain[..200];
    }

    /// <summary>Printer names from "lpstat -e", one a line.</summary>
    internal static List<string> ParseDestinations(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.Contains(' ')).Distinct().ToList();

    /// <summary>The default from "lpstat -d": "system default destination: NAME", or null.</summary>
    internal static string? ParseDefault(string output)
    {
        var match = DefaultLine().Match(output);
        return match.Success ? match.Groups[1].Value.Trim() : null;
    }

    /// <summary>The starred choices of the PageSize and Resolution lines of "lpoptions -l".</summary>
    internal static (PaperSize? Paper, int? Dpi) ParseOptions(string output)
    {
        PaperSize? paper = null;
        int? dpi = null;
        foreach (var line in output.Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon < 0) continue;
            var key = line[..colon].Split('/')[0].Trim();
            var chosen = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(w => w.StartsWith('*'))?[1..];
            if (chosen == null) continue;
            if (key is "PageSize" or "media") paper = PaperSize.Parse(chosen);
            else if (key == "Resolution" && DpiWord().Match(chosen) is { Success: true } m && int.TryParse(m.Groups[1].Value, out var d)) dpi = d;
        }
        return (paper, dpi);
    }

    /// <summary>The id in lp's "request id is PDF-12 (1 file(s))".</summary>
    internal static string? JobIdIn(string output)
    {
        var match = JobLine().Match(output);
        return match.Success ? match.Groups[1].Value : null;
    }

    [GeneratedRegex(@"system default destination:\s*(\S+)", RegexOptions.CultureInvariant)]
    private static partial Regex DefaultLine();

    [GeneratedRegex(@"^(\d+)(x\d+)?dpi$", RegexOptions.CultureInvariant)]
    private static partial Regex DpiWord();

    [GeneratedRegex(@"request id is (\S+)", RegexOptions.CultureInvariant)]
    private static partial Regex JobLine();
}
