using System.Diagnostics;

namespace Easel;

/// <summary>
/// A program that puts a picture on the desktop's clipboard, where one is installed: wl-copy in a
/// Wayland session, xclip in an X session. It is found on the PATH (absolute folders only) and
/// started directly, never through a shell, with fixed arguments; the picture goes to it on its
/// standard input. Both keep serving the clipboard in the background after they have read it.
/// </summary>
public sealed class ClipboardTool
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    ClipboardTool(string program, string[] arguments)
    {
        Program = program;
        Arguments = arguments;
    }

    /// <summary>The program's full path.</summary>
    public string Program { get; }

    public IReadOnlyList<string> Arguments { get; }

    public static ClipboardTool? Find() => Find(Environment.GetEnvironmentVariable);

    internal static ClipboardTool? Find(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var path = environment("PATH") ?? "";
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) && OnPath("wl-copy", path) is { } wayland)
            return new ClipboardTool(wayland, ["--type", "image/png"]);
        if (!string.IsNullOrEmpty(environment("DISPLAY")) && OnPath("xclip", path) is { } x)
            return new ClipboardTool(x, ["-selection", "clipboard", "-target", "image/png", "-in"]);
        return null;
    }

    /// <summary>The first executable file of that name in an absolute folder of the PATH.</summary>
    internal static string? OnPath(string name, string path) => ProgramsOnPath.Find(name, path);

    /// <summary>Hands <paramref name="png"/> to the tool and waits a moment for it to take it: null
    /// when it did, else why not. Blocks; run it off the main thread.</summary>
    public string? Copy(byte[] png)
    {
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            // Its own pipes, never the app's: a tool left serving the clipboard must not hold the app's output open.
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in Arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("it did not start");
            using (var input = process.StandardInput.BaseStream) input.Write(png);
            // A tool that has not ended yet serves the clipboard itself: it has the picture.
            if (!process.WaitForExit(Patience)) return null;
            return process.ExitCode == 0 ? null : $"{Path.GetFileName(Program)} ended with code {process.ExitCode}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return $"{Path.GetFileName(Program)} could not take the picture: {e.Message}";
        }
    }
}
