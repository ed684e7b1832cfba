using System.Diagnostics;

namespace Easel;

/// <summary>
/// Opens a web address, or shows a picture file or a folder, with the desktop's own opener: xdg-open on Linux
/// and the BSDs, open on macOS, the shell's association on Windows. The opener is found in the
/// PATH's absolute folders and started by its full path, never by its bare name (which would run a
/// file of that name in the current folder first) and never through a command shell, with the
/// address or the file's full path as its one argument. The app does not wait for it: an opener
/// that ends with a failure within a few seconds (no browser, no file manager) is reported through
/// the task; one still running by then has handed the address on.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>How long an opener's failure is waited for: past it, one still running has opened
    /// the address (a browser it started in its place may run for hours).</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly string? _program;
    readonly Func<string, string?> _environment;

    /// <param name="program">The opener's full path; the platform's own, found on the PATH, when null.</param>
    /// <param name="environment">Where the PATH is read; the process's environment when null.</param>
    public DesktopUrlOpener(string? program = null, Func<string, string?>? environment = null)
    {
        _program = program;
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>The opener started, as a full path.</summary>
    string Program()
    {
        if (_program != null) return _program;
        var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return ProgramsOnPath.Find(name, _environment("PATH") ?? "")
            ?? throw new FileNotFoundException($"{name} was not found in a folder of the PATH");
    }

    public Task<string?> Open(Uri address) =>
        // ShellExecute with a checked http(s) address opens the default browser; no cmd.exe is involved.
        Start(OperatingSystem.IsWindows() ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true } : Direct(address.AbsoluteUri));

    public Task<string?> OpenFile(string path) =>
        // The host hands over only full paths of .png files, whose association is a viewer, and
        // of its own folders, which Explorer shows.
        Start(OperatingSystem.IsWindows() ? new ProcessStartInfo(path) { UseShellExecute = true } : Direct(path));

    ProcessStartInfo Direct(string argument)
    {
        var start = new ProcessStartInfo(Program()) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        return start;
    }

    static Task<string?> Start(ProcessStartInfo start)
    {
        var process = Process.Start(start);
        return process == null ? Task.FromResult<string?>(null) : Watch(process, Path.GetFileName(start.FileName));
    }

    static async Task<string?> Watch(Process process, string name)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(Patience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
            return process.ExitCode == 0 ? null : $"{name} ended with code {process.ExitCode}";
        }
    }
}
