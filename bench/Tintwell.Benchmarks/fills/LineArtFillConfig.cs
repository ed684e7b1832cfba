using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace TintwellBenchmarks;

/// <summary><see cref="FillBenchConfig"/> with the geometric mean, over the size tiers, of each row's ratio to the baseline.</summary>
internal sealed class LineArtFillConfig : BenchmarkDotNet.Configs.ManualConfig
{
    public LineArtFillConfig()
    {
        Add(new FillBenchConfig());
        AddColumn(new TierGeoMeanColumn());
    }
}

/// <summary>For each method, the geometric mean of its ratio to the baseline in each size tier, shown on each of its rows.</summary>
internal sealed class TierGeoMeanColumn : IColumn
{
    public string Id => nameof(TierGeoMeanColumn);
    public string ColumnName => "Geo-mean ratio (tiers)";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 1;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Geometric mean over the size tiers of the row's mean time over the baseline's";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        double logSum = 0;
        int tiers = 0;
        foreach (var same in summary.BenchmarksCases.Where(c => c.Descriptor.Equals(benchmarkCase.Descriptor)))
        {
            var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(same));
            var ours = summary[same]?.ResultStatistics;
            var theirs = baseline == null ? null : summary[baseline]?.ResultStatistics;
            if (ours == null || theirs == null) return "NA";
            logSum += Math.Log(ours.Mean / theirs.Mean);
            tiers++;
        }
        return tiers == 0 ? "NA" : Math.Exp(logSum / tiers).ToString("0.000");
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}
