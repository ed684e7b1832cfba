using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace TintwellBenchmarks;

/// <summary>
/// Enough iterations for stable millisecond timings, the ratio to the baseline of each table,
/// and allocations (the lock fills hand back a new canvas-sized buffer each time). Collections
/// block, as in the app, whose project turns background collection off.
/// </summary>
internal sealed class FillBenchConfig : ManualConfig
{
    public FillBenchConfig()
    {
        AddJob(Job.Default.WithWarmupCount(6).WithIterationCount(20).WithGcConcurrent(false));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(BaselineRatioColumn.RatioMean);
        SummaryStyle = BenchmarkDotNet.Reports.SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
    }
}
