/*
 * Tests the CUPS service against shell scripts written into a temporary folder, and the search for
 * the computer's own paper against plain strings. `Tool` writes a script that first records its
 * arguments and then runs the given body, and `Running` uses it to set up a working lpstat, lp and
 * lpoptions. A test calls `Running` first and may then replace one tool before asking `Service`
 * for printers or sending a job. Tests that need the scripts are skipped on systems other than
 * Linux and macOS.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Printing;

/// <summary>
/// CUPS through its own commands, played here by small scripts in a folder of the test's own that
/// answer as lpstat, lpoptions and lp answer (in the C locale the service asks them in) and write
/// down the arguments they were given, one to a line, exactly as they arrived.
/// </summary>
public sealed class CupsPrintServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so scripts and records never pass from one test to
    /// the next.
    /// </summary>
    readonly string _bin = Directory.CreateTempSubdirectory("tintwell-cups").FullName;

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    string Record(string name) => Path.Combine(_bin, name + ".args");

    /// <summary>
    /// printf repeats its format for each argument, giving one line apiece, spaces kept. The single
    /// "&gt;" starts the record afresh, so it holds only the tool's latest call.
    /// </summary>
    void Tool(string name, string body) =>
        FakeTools.Fake(_bin, name, $"printf '%s\\n' \"$@\" > '{Record(name)}'\n{body}");

    /// <summary>
    /// The scripts are put only in the second entry of this search path, so the service has to get
    /// past the relative one to find them.
    /// </summary>
    CupsPrintService Service() => new("relative/bin:" + _bin);

    void Running(string destinations = "Kitchen\nOffice", string fallback = "system default destination: Office")
    {
        // Line breaks go into the script as the two characters \n, which its printf turns back:
        // "Kitchen\nOffice" prints two lines.
        Tool("lpstat", $"""
            case "$1" in
              -r) echo "scheduler is running" ;;
              -e) printf '{destinations.Replace("\n", "\\n")}\n' ;;
              -d) echo "{fallback}" ;;
            esac
            """);
        Tool("lp", "echo 'request id is Office-7 (1 file(s))'");
        // The star marks the current choice. Office therefore reads as Letter at 600, while
        // Kitchen has a custom size and no resolution line, so both its values are null. Without
        // the closing "exit 0" a call for Office would end with the failed Kitchen test's status.
        Tool("lpoptions", """
            [ "$2" = Office ] && echo 'PageSize/Media Size: A4 *Letter Legal' && echo 'Resolution/Output Resolution: 300dpi *600dpi'
            [ "$2" = Kitchen ] && echo 'PageSize/Media Size: *Custom.WIDTHxHEIGHT A5' && echo 'ColorModel/Color: *Gray RGB'
            exit 0
            """);
    }

    [SkippableFact]
    public void The_default_printer_comes_first_with_the_paper_and_resolution_it_is_set_up_for()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the stand-in commands are shell scripts");
        Running();
        var found = Service().FindPrinters();
        Assert.Equal(PrintersProblem.None, found.Problem);
        // lpstat lists Kitchen first, so this order comes from Office being the default.
        Assert.Equal([new PrinterInfo("Office", true, PaperSize.Letter, 600), new PrinterInfo("Kitchen", false, null, null)], found.Printers);
        // Each printer is asked by its name; the last asked was the last listed.
        Assert.Equal(["-p", "Office", "-l"], File.ReadAllLines(Record("lpoptions")));
    }

    [SkippableTheory]
    [InlineData("no service", PrintersProblem.NoService)]
    [InlineData("stopped scheduler", PrintersProblem.ServiceStopped)]
    [InlineData("no printer", PrintersProblem.NoPrinter)]
    public void Without_a_printer_the_service_says_why(string how, PrintersProblem problem)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the stand-in commands are shell scripts");
        // "no service" has no case here: the folder stays empty and there is no command to find.
        switch (how)
        {
            case "stopped scheduler":
                // What lpstat says with cupsd stopped: nothing is listed, and -d still ends with 0.
                Tool("lpstat", """[ "$1" = -r ] && { echo "scheduler is not running"; exit 1; }; [ "$1" = -d ] && echo "no system default destination"; exit 0""");
                Tool("lp", "exit 1");
                break;
            case "no printer":
                // With no destinations the script still prints one blank line, which must not
                // count as a printer.
                Running(destinations: "", fallback: "no system default destination");
                break;
        }
        var found = Service().FindPrinters();
        Assert.Equal(problem, found.Problem);
        Assert.Empty(found.Printers);
    }

    [SkippableFact]
    public void Lp_gets_the_name_of_the_picture_as_one_argument_that_no_shell_ever_reads()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the stand-in commands are shell scripts");
        Running();
        var trap = Path.Combine(_bin, "pwned");
        // Had a shell read this name, either touch would create the trap file, whose absence is
        // checked at the end.
        var name = $"Tom's \"big\" cat $(touch {trap}) `touch {trap}`; rm -rf ~";
        var pdf = Path.Combine(_bin, "-a job.pdf");
        var result = Service().Print(new PrintJob(pdf, "Office", 3, PaperSize.Letter, name));
        Assert.True(result.Taken, result.Problem);
        Assert.Equal("Office-7", result.JobId);
        // The "--" ends the options, so what follows can only be taken as a file.
        Assert.Equal(["-d", "Office", "-n", "3", "-t", name, "-o", "media=Letter", "--", pdf], File.ReadAllLines(Record("lp")));
        Assert.False(File.Exists(trap), "something read the name as a command");
    }

    [SkippableFact]
    public void A_printer_that_refuses_the_job_is_a_refusal_with_the_printers_own_words()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the stand-in commands are shell scripts");
        Running();
        // Takes the place of the lp that `Running` wrote. The message goes to the error stream,
        // and the result carries it without its line break.
        Tool("lp", """echo 'lp: Destination "Office" is not accepting jobs.' >&2; exit 1""");
        var result = Service().Print(new PrintJob("/tmp/a.pdf", "Office", 1, PaperSize.A4, "cat"));
        Assert.False(result.Taken);
        Assert.Equal("lp: Destination \"Office\" is not accepting jobs.", result.Problem);
    }

    /// <summary>
    /// The second row has the paper file win over an American locale. In the last, neither "legal"
    /// in the file nor the locale C leads to a paper, so the answer is null.
    /// </summary>
    [Theory]
    [InlineData("PAPERSIZE=letter", "", "", "Letter")]
    [InlineData("", "# libpaper\na4\n", "LANG=en_US.UTF-8", "A4")]
    [InlineData("", "", "LANG=en_US.UTF-8", "Letter")]
    [InlineData("", "", "LC_PAPER=fr_CA.UTF-8", "Letter")]
    [InlineData("", "", "LANG=de_DE.UTF-8", "A4")]
    [InlineData("", "legal", "LANG=C", null)]
    public void The_computers_own_paper_comes_from_papersize_the_paper_file_or_the_locale(string variable, string file, string locale, string? paper)
    {
        // Empty entries are dropped first, since splitting one on "=" would give no second part to
        // use as a value.
        var environment = new[] { variable, locale }.Where(v => v.Length > 0).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        Assert.Equal(paper, SystemPaper.Find(n => environment.GetValueOrDefault(n), () => file)?.Name);
    }
}
