using System.Diagnostics;

namespace Easel;

/// <summary>
/// Opens a web address, or shows a picture file or a folder, with the desktop's own opener: xdg-open on Linux
/// and the BSDs, open on macOS, the shell's association on Windows. The opener is started
/// directly, with the address or the file's full path as its one argument, never through a
/// command shell, and the app does not wait for it.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly string _program;

    /// <param name="program">The opener to start; the platform's own when null.</param>
    public DesktopUrlOpener(string? program = null)
    {
        _program = program ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    public void Open(Uri address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
            // ShellExecute with a checked http(s) address opens the default browser; no cmd.exe is involved.
            start = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(_program) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
        }
        using var process = Process.Start(start);
    }

    public void OpenFile(string path)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
            // The host hands over only full paths of .png files, whose association is a viewer, and
            // of its own folders, which Explorer shows.
            start = new ProcessStartInfo(path) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(_program) { UseShellExecute = false };
            start.ArgumentList.Add(path);
        }
        using var process = Process.Start(start);
    }
}
