using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Easel;
using Easel.Lists.Examples;

namespace TintwellBenchmarks;

/// <summary>
/// Opening MY WORKS with 50, 200 and 1,000 saved paintings of 1080 × 1920, from the start screen
/// to its first fully drawn screen: every card in view shows its thumbnail. Each opening comes on
/// a new start of the app. The first opening finds the thumbnail cache empty; the second comes
/// later in the same run, as a child comes back from painting; the opening after a restart
/// finds the cache filled by an earlier run. Besides the time, the table shows the process's peak size during the opening, and
/// both beside the same opening with 50 works; the ratio column is each opening against the first.
/// </summary>
[Config(typeof(Config))]
public class MyWorksBenchmarks
{
    Host _host = null!;
    AppFolders _folders = null!;
    long _peak;

    [Params(50, 200, 1000)]
    public int Works { get; set; }

    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15).WithGcConcurrent(false));
            AddColumn(new TimeVersusLeastColumn(nameof(Works)), new PeakColumn(), new PeakColumn(nameof(Works)));
            SummaryStyle = BenchmarkDotNet.Reports.SummaryStyle.Default.WithRatioStyle(BenchmarkDotNet.Columns.RatioStyle.Value);
        }
    }

    string ThumbnailFolder => Path.Combine(_folders.CacheFolder, HostOptions.ThumbnailFolderName);

    [GlobalSetup]
    public void Setup()
    {
        _folders = new AppFolders(SavedWorks.Folder(Works), Path.Combine(Path.GetTempPath(), "tintwell-bench-cache-" + Guid.NewGuid().ToString("N")[..8]));
        NewStart();
        Open();
        Leave();
    }

    void NewStart()
    {
        _host?.Dispose();
        _host = BenchHosts.StartScreen(_folders);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folders.CacheFolder, recursive: true); }
        catch (IOException) { }
    }

    [IterationSetup(Target = nameof(FirstOpening))]
    public void EmptyCache()
    {
        NewStart();
        if (Directory.Exists(ThumbnailFolder)) Directory.Delete(ThumbnailFolder, recursive: true);
        ProcessPeak.Reset();
    }

    [IterationSetup(Target = nameof(SecondOpening))]
    public void OpenedOnce()
    {
        NewStart();
        Open();
        Leave();
        ProcessPeak.Reset();
    }

    [IterationSetup(Target = nameof(OpeningAfterRestart))]
    public void FilledCache()
    {
        NewStart();
        ProcessPeak.Reset();
    }

    [IterationCleanup(Target = nameof(FirstOpening))]
    public void AfterFirst() => Record(nameof(FirstOpening));

    [IterationCleanup(Target = nameof(SecondOpening))]
    public void AfterSecond() => Record(nameof(SecondOpening));

    [IterationCleanup(Target = nameof(OpeningAfterRestart))]
    public void AfterRestart() => Record(nameof(OpeningAfterRestart));

    [Benchmark(Baseline = true)]
    public int FirstOpening() => Open();

    [Benchmark]
    public int SecondOpening() => Open();

    [Benchmark]
    public int OpeningAfterRestart() => Open();

    /// <summary>Loads MY WORKS and runs frames until every card in view shows its painting.</summary>
    int Open()
    {
        _host.LoadScene("MyWorks");
        _host.Frame();
        HorizontalClassicListViewExample? list;
        do
        {
            _host.Frame();
            list = _host.Scene.FindComponent<HorizontalClassicListViewExample>();
        }
        while (list == null || list.Holders.Count == 0 ||
               !list.Holders.All(h => h.Root!.Owner.GetComponent<denemeClick>()!.im!.GetComponent<ThumbnailView>()!.IsReady));
        if (list.ItemCount != Works) throw new InvalidOperationException($"MY WORKS lists {list.ItemCount} works, not {Works}");
        return list.Holders.Count;
    }

    void Leave()
    {
        _host.LoadScene("Start");
        _host.Frame();
    }

    void Record(string method)
    {
        _peak = Math.Max(_peak, ProcessPeak.Read());
        ProcessPeak.Save(ProcessPeak.Key(nameof(MyWorksBenchmarks), method, $"{nameof(Works)}={Works}"), _peak);
        Leave();
    }
}
