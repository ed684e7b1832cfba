using System.Diagnostics;

namespace Easel;

/// <summary>What a helper program said and how it ended; <see cref="Problem"/> is set instead
/// when it could not be started or did not end in time.</summary>
public sealed record ProgramResult(int ExitCode, string Output, string Error, string? Problem = null)
{
    public bool Succeeded => Problem == null && ExitCode == 0;

    /// <summary>Why it failed, in one line: its own error words where it gave some.</summary>
    public string Why => Problem ?? (Error.Trim() is { Length: > 0 } e ? e.Split('\n')[0].Trim() : $"it ended with code {ExitCode}");
}

/// <summary>
/// Runs a helper program by its full path with a list of arguments, each handed to it as it is
/// (no shell sees them, so spaces, quotes and "$(...)" in a picture's name are only letters), in
/// the C locale so that its words can be read, and waits for it a bounded time. Blocks: run it
/// off the main thread.
/// </summary>
public static class ProgramRun
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public static ProgramResult Run(string program, IEnumerable<string> arguments, TimeSpan? patience = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The programs' messages are read, so they must come in one language.
        start.Environment["LC_ALL"] = "C";
        start.Environment["LANG"] = "C";
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("it did not start");
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(patience ?? Patience))
            {
                try { process.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { }
                return new ProgramResult(-1, "", "", $"{Path.GetFileName(program)} did not answer within {(patience ?? Patience).TotalSeconds:0} s");
            }
            process.WaitForExit();
            return new ProgramResult(process.ExitCode, output.Result, error.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return new ProgramResult(-1, "", "", $"{Path.GetFileName(program)} could not be started: {e.Message}");
        }
    }
}
