using System.Diagnostics;
using Easel;

namespace TintwellTests.Support;

/// <summary>Runs the real executable in a window on the current display and reads its screenshots.</summary>
public static class DesktopRun
{
    public const string NoDisplay = "No display: desktop smoke tests need DISPLAY (bash .ci/run starts Xvfb for them).";

    public static bool HasDisplay => OperatingSystem.IsLinux()
        ? !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        : OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Starts the app with the given options and a fresh data folder; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string dataFolder, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Tintwell.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataFolder);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    public static Texture2D ReadPng(string path) =>
        ImageCodec.Decode(File.ReadAllBytes(path), null) ?? throw new InvalidDataException($"{path} is not a PNG");

    /// <summary>A pixel counted from the top-left corner, as the screenshot shows it.</summary>
    public static Color32 PixelFromTop(this Texture2D t, int x, int y) => t.GetPixel32(x, t.Height - 1 - y);
}

/// <summary>Desktop tests share one display and its one pointer: they run one at a time.</summary>
[CollectionDefinition(nameof(OneDisplay), DisableParallelization = true)]
public class OneDisplay;
