using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace TintwellBenchmarks;

/// <summary>
/// From process start to the start screen's first drawn frame: the app runs one frame in its
/// window and closes, beside the floor of a bare Raylib window that opens, draws one frame and
/// closes, started the same way in the same run. Each run is a fresh process (cold start), with
/// a fresh data folder for the app. <see cref="Build"/> "jit" runs the Release builds beside the
/// benchmarks, whose code the JIT compiles as it first runs; "published" publishes both as the
/// packages are made (self-contained, compiled ahead of time) and starts their own executables, as
/// a family starts the book. Needs a display: run it under Xvfb
/// (<c>xvfb-run -a dotnet run -c Release --project bench/Tintwell.Benchmarks -- --filter '*StartUp*'</c>).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class StartUpBenchmarks
{
    string _folder = "";
    (string File, string[] Args) _bare, _app;

    [Params("jit", "published")]
    public string Build { get; set; } = "jit";

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The start-up benchmark opens windows: run it with a display, e.g. under xvfb-run.");
        _folder = Directory.CreateTempSubdirectory("tintwell-startup").FullName;
        if (Build == "jit")
        {
            _bare = ("dotnet", [Path.Combine(AppContext.BaseDirectory, "BareWindow.dll")]);
            _app = ("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tintwell.dll")]);
            return;
        }
        var root = RepositoryRoot();
        _bare = (Publish(Path.Combine(root, "bench", "BareWindow", "BareWindow.csproj"), "BareWindow"), []);
        _app = (Publish(Path.Combine(root, "src", "Tintwell", "Tintwell.csproj"), "Tintwell"), []);
    }

    /// <summary>Publishes <paramref name="project"/> as the packages are and gives its executable.</summary>
    string Publish(string project, string name)
    {
        var output = Path.Combine(_folder, "published-" + name);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "-p:PublishReadyToRun=true", "-p:RestoreLockedMode=true", "-o", output, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var said = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"Publishing {project} failed: {said.Result}{errors.Result}");
        return Path.Combine(output, OperatingSystem.IsWindows() ? name + ".exe" : name);
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tintwell.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The published start-up runs build the repository's projects: run the benchmarks from inside it.");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int BareRaylibWindow() => Run(_bare);

    [Benchmark]
    public int StartScreen()
    {
        var data = Path.Combine(_folder, Guid.NewGuid().ToString("N"));
        return Run(_app, "--frames", "1", "--data", data);
    }

    static int Run((string File, string[] Args) program, params string[] args)
    {
        var start = new ProcessStartInfo(program.File) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in program.Args.Concat(args)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained at once, so that neither fills and holds the program up.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Task.WaitAll(output, errors);
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program.File} exited with {process.ExitCode}");
        return process.ExitCode;
    }
}
