using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace TintwellBenchmarks;

/// <summary>
/// From process start to the start screen's first drawn frame: the app runs one frame in its
/// window and closes, beside the floor of a bare Raylib window that opens, draws one frame and
/// closes, started the same way in the same run. Each run is a fresh process (cold start), with
/// a fresh data folder for the app. Needs a display: run it under Xvfb
/// (<c>xvfb-run -a dotnet run -c Release --project bench/Tintwell.Benchmarks -- --filter '*StartUp*'</c>).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartUpBenchmarks
{
    string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The start-up benchmark opens windows: run it with a display, e.g. under xvfb-run.");
        _folder = Directory.CreateTempSubdirectory("tintwell-startup").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int BareRaylibWindow() => Run("BareWindow.dll");

    [Benchmark]
    public int StartScreen()
    {
        var data = Path.Combine(_folder, Guid.NewGuid().ToString("N"));
        return Run("Tintwell.dll", "--frames", "1", "--data", data);
    }

    static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained at once, so that neither fills and holds the program up.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Task.WaitAll(output, errors);
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {process.ExitCode}");
        return process.ExitCode;
    }
}
