using System.Diagnostics;
using Easel;

namespace TintwellTests.Support;

/// <summary>
/// Runs the real executable in a window on the current display, for the desktop tests: one
/// temporary folder per test (the app's data and cache, scripts, screenshots), deleted when the
/// test ends, and an app that does not quit in time is killed with everything it started.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    public const string NoDisplay = "No display: desktop smoke tests need DISPLAY (bash .ci/run starts Xvfb for them).";
    public const string NoPointer = "The display has no test extension (libXtst) for a scripted pointer.";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public static bool HasDisplay => OperatingSystem.IsLinux()
        ? !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"))
        : OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Whether scripts can move and press the pointer on this display.</summary>
    public static bool HasPointer => HasDisplay && XTestInput.IsAvailable;

    /// <summary>The path of a tool on PATH, or null where it is not installed.</summary>
    public static string? FindTool(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);

    public DesktopRun(string name) => Folder = Directory.CreateTempSubdirectory("tintwell-" + name + "-").FullName;

    /// <summary>Variables the app is started with beside the test's own environment.</summary>
    public Dictionary<string, string> Environment { get; } = new();

    /// <summary>The folder the app is started in; the tests' own when null.</summary>
    public string? WorkingDirectory { get; set; }

    /// <summary>Whether the app is started with <c>--data</c> and the test's folder (the default), or
    /// keeps its files where the system's conventions say.</summary>
    public bool GivesDataFolder { get; set; } = true;

    /// <summary>The test's folder; the app keeps its files in "data" and "cache" under it.</summary>
    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>A file in the test's folder, such as a screenshot.</summary>
    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Writes a pointer script (see the app's scripted sessions) and gives its path.</summary>
    public string Script(string name, params string[] lines)
    {
        var path = PathOf(name);
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>Runs the app with <paramref name="args"/> and the test's folder for its files, and
    /// gives its exit code and output. <paramref name="whileRunning"/> runs on the test's thread
    /// meanwhile, for what must watch the window while it is open.</summary>
    public (int ExitCode, string Output) Run(string[] args, Action? whileRunning = null)
    {
        using var process = Process.Start(StartInfo(args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        bool hung = false;
        try
        {
            whileRunning?.Invoke();
        }
        finally
        {
            if (!process.WaitForExit(Patience))
            {
                hung = true;
                process.Kill(entireProcessTree: true);
            }
        }
        process.WaitForExit();
        var text = output.Result + error.Result;
        return hung ? (-1, $"the app did not quit within {Patience.TotalSeconds} s and was killed\n{text}") : (process.ExitCode, text);
    }

    public (int ExitCode, string Output) Run(params string[] args) => Run(args, null);

    /// <summary>Starts the app as <see cref="Run(string[], Action?)"/> does and returns at once, for
    /// a test that ends it itself; what it prints is read and dropped.</summary>
    public Process Launch(params string[] args)
    {
        var process = Process.Start(StartInfo(args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Starts the app and kills it with SIGKILL, the end a power cut or a crash gives: after
    /// <paramref name="wait"/>, at once or, with <paramref name="moment"/>, the moment it is true, asked
    /// over and over for at most <paramref name="within"/> more (then anyway), for a kill in the middle
    /// of what the test watches for. Waits until the app is gone; false when it had ended by itself.</summary>
    public bool KillWhen(TimeSpan wait, TimeSpan within, Func<bool>? moment, params string[] args)
    {
        using var app = Launch(args);
        Thread.Sleep(wait);
        var end = DateTime.UtcNow + within;
        while (moment != null && !moment() && DateTime.UtcNow < end && !app.HasExited) Thread.SpinWait(100);
        bool running = !app.HasExited;
        if (running) app.Kill();
        app.WaitForExit();
        return running;
    }

    /// <summary>The temporary files that writes cut short left in <paramref name="folder"/>.</summary>
    public static string[] TemporaryFiles(string folder) => !Directory.Exists(folder) ? [] :
        Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(AtomicFile.IsLeftover).ToArray();

    ProcessStartInfo StartInfo(string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = WorkingDirectory ?? AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tintwell.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!GivesDataFolder) return start;
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Folder);
        return start;
    }

    public static Texture2D ReadPng(string path) =>
        ImageCodec.Decode(File.ReadAllBytes(path), null) ?? throw new InvalidDataException($"{path} is not a PNG");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file the killed app still held open; the system's temporary folder keeps it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

public static class ScreenshotPixels
{
    /// <summary>A pixel counted from the top-left corner, as the screenshot shows it.</summary>
    public static Color32 PixelFromTop(this Texture2D t, int x, int y) => t.GetPixel32(x, t.Height - 1 - y);
}

/// <summary>Desktop tests share one display and its one pointer: they run one at a time.</summary>
[CollectionDefinition(nameof(OneDisplay), DisableParallelization = true)]
public class OneDisplay;
