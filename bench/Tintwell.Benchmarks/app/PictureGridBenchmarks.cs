using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Easel;
using Easel.Lists.Examples;

namespace TintwellBenchmarks;

/// <summary>
/// The tap on Colouring: from the start screen to the picture grid's first fully drawn screen
/// (every card in view shows its picture). The first opening after a start comes on a new host
/// (nothing in memory but what a start reads; the thumbnail cache on disk as an earlier run left
/// it), the second on a host that has shown the grid once. The first opening ever also finds the cache empty.
/// </summary>
[Config(typeof(Config))]
public class PictureGridBenchmarks
{
    Host? _host;
    readonly AppFolders _folders = AppFolders.Temporary();

    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithGcConcurrent(false));
            SummaryStyle = BenchmarkDotNet.Reports.SummaryStyle.Default.WithRatioStyle(BenchmarkDotNet.Columns.RatioStyle.Value);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        NewStart();
        Open();
        Leave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        BenchHosts.Delete(_folders);
    }

    void NewStart()
    {
        _host?.Dispose();
        _host = BenchHosts.StartScreen(_folders);
    }

    [IterationSetup(Target = nameof(SecondOpening))]
    public void OpenedOnce()
    {
        NewStart();
        Open();
        Leave();
    }

    [IterationSetup(Target = nameof(FirstOpeningAfterStart))]
    public void Started() => NewStart();

    [IterationSetup(Target = nameof(FirstOpeningEver))]
    public void StartedWithoutCache()
    {
        NewStart();
        Directory.Delete(Path.Combine(_folders.CacheFolder, HostOptions.ThumbnailFolderName), recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int SecondOpening() => Open();

    [Benchmark]
    public int FirstOpeningAfterStart() => Open();

    [Benchmark]
    public int FirstOpeningEver() => Open();

    /// <summary>The tap's scene load, then frames until every card in view shows its picture.</summary>
    int Open()
    {
        var host = _host!;
        host.LoadScene(ClassicGridViewExample.GridScene);
        host.Frame();
        ClassicGridViewExample? grid;
        do
        {
            host.Frame();
            grid = host.Scene.FindComponent<ClassicGridViewExample>();
        }
        while (grid == null || grid.Holders.Count == 0 || !grid.Holders.Where(InView).All(h => h.image!.GetComponent<ThumbnailView>()!.IsReady));
        return grid.Holders.Count;
    }

    bool InView(CellViewsHolder h) => h.Root!.ScreenRect.Y < _host!.Screen.Height && h.Root.ScreenRect.YMax > 0;

    void Leave()
    {
        _host!.LoadScene("Start");
        _host.Frame();
    }
}
