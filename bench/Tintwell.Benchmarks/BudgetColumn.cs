/*
 * Adds a table column that divides each benchmark's mean time by a fixed budget, and an attribute
 * that attaches this column to a benchmark class through its config.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace TintwellBenchmarks;

/// <summary>Mean time as a share of a fixed frame budget, so that a table shows the headroom.</summary>
public sealed class BudgetColumn(double budgetMilliseconds) : IColumn
{
    /// <summary>
    /// Carries the budget, so columns with different budgets have different ids.
    /// </summary>
    public string Id => nameof(BudgetColumn) + budgetMilliseconds;
    public string ColumnName => $"Of {budgetMilliseconds} ms";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"Mean time as a share of the {budgetMilliseconds} ms budget";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // Mean is in nanoseconds, hence the factor of 1,000,000: with a 2 ms budget, a mean of
        // 500,000 ns gives 500,000 / 2,000,000, or 25 percent. A case without result statistics
        // shows NA.
        return stats == null ? "NA" : $"{stats.Mean / (budgetMilliseconds * 1_000_000):P1}";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}

/// <summary>Adds a <see cref="BudgetColumn"/> of the given milliseconds to a benchmark class's table.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BudgetAttribute(double milliseconds) : Attribute, BenchmarkDotNet.Configs.IConfigSource
{
    /// <summary>
    /// Starts from an empty config, so the attribute contributes the column and nothing else.
    /// </summary>
    public BenchmarkDotNet.Configs.IConfig Config { get; } =
        BenchmarkDotNet.Configs.ManualConfig.CreateEmpty().AddColumn(new BudgetColumn(milliseconds));
}
