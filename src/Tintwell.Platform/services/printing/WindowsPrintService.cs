using System.Diagnostics;

namespace Easel;

/// <summary>
/// Printing on Windows: the PDF is handed to the system's print action for PDF files (the
/// "printto" verb of the program that opens them, with the printer's name), started without a
/// command shell. The printers and the default are the ones Windows lists for the user. The
/// action prints one copy, so copies are pages repeated in the PDF.
/// </summary>
public sealed class WindowsPrintService : IPrintService
{
    public bool PrintsCopies => false;

    public PrinterList FindPrinters()
    {
        if (!OperatingSystem.IsWindows()) return PrinterList.Failed(PrintersProblem.NoService);
        try
        {
            using var devices = Microsoft.Win32.Registry.CurrentUser.OpenSubKey(@"Software\Microsoft\Windows NT\CurrentVersion\Devices");
            using var windows = Microsoft.Win32.Registry.CurrentUser.OpenSubKey(@"Software\Microsoft\Windows NT\CurrentVersion\Windows");
            var names = devices?.GetValueNames() ?? [];
            // "Device" is "name,winspool,port".
            var fallback = (windows?.GetValue("Device") as string)?.Split(',')[0];
            if (names.Length == 0) return PrinterList.Failed(PrintersProblem.NoPrinter);
            return new PrinterList(names.Select(n => new PrinterInfo(n, n == fallback)).OrderByDescending(p => p.IsDefault).ToList());
        }
        catch (Exception e) when (e is System.Security.SecurityException or IOException or UnauthorizedAccessException)
        {
            return PrinterList.Failed(PrintersProblem.NoService, e.Message);
        }
    }

    public PrintJobResult Print(PrintJob job)
    {
        if (!OperatingSystem.IsWindows()) return PrintJobResult.Refused("this is not Windows");
        var start = new ProcessStartInfo(job.PdfFile)
        {
            UseShellExecute = true,
            Verb = "printto",
            // The one argument of printto: the printer's name, quoted as Windows reads it.
            Arguments = "\"" + job.Printer.Replace("\"", "", StringComparison.Ordinal) + "\"",
            WindowStyle = ProcessWindowStyle.Hidden,
        };
        try
        {
            using var process = Process.Start(start);
            return new PrintJobResult(true);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return PrintJobResult.Refused(e.Message);
        }
    }
}
