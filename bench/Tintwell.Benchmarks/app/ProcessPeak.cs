using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace TintwellBenchmarks;

/// <summary>
/// The largest the benchmark process grew (its peak resident size, as the kernel counts it)
/// while one operation ran. Linux only: the peak is reset through /proc/self/clear_refs before
/// the operation and read from /proc/self/status after it. Each benchmark process records its
/// largest peak in a file that <see cref="PeakColumn"/> reads back for the summary table.
/// </summary>
internal static class ProcessPeak
{
    static readonly string ResultsFile = Path.Combine(Path.GetTempPath(), $"tintwell-bench-peaks-{Environment.UserName}.tsv");

    /// <summary>Collects the garbage of earlier runs, then starts counting the peak afresh.</summary>
    public static void Reset()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        try { File.WriteAllText("/proc/self/clear_refs", "5"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The peak resident size since the last <see cref="Reset"/>, in bytes; 0 where it cannot be read.</summary>
    public static long Read()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (IOException) { }
        return 0;
    }

    /// <summary>The resident size now, in bytes; 0 where it cannot be read.</summary>
    public static long Resident()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (IOException) { }
        return 0;
    }

    public static void Save(string key, long bytes) =>
        File.AppendAllText(ResultsFile, $"{key}\t{bytes}{Environment.NewLine}");

    /// <summary>The value saved last under <paramref name="key"/>, if any.</summary>
    public static long? Load(string key)
    {
        if (!File.Exists(ResultsFile)) return null;
        long? value = null;
        foreach (var line in File.ReadLines(ResultsFile))
        {
            var parts = line.Split('\t');
            if (parts.Length == 2 && parts[0] == key && long.TryParse(parts[1], out var v)) value = v;
        }
        return value;
    }

    /// <summary>The key of a benchmark case: class, method and parameters.</summary>
    public static string Key(string type, string method, string parameters) => $"{type}.{method}({parameters})";

    public static string Key(BenchmarkCase c) =>
        Key(c.Descriptor.Type.Name, c.Descriptor.WorkloadMethod.Name,
            string.Join(",", c.Parameters.Items.Select(p => $"{p.Name}={p.Value}")));
}

/// <summary>The peak process size of a case in MB, and (with <paramref name="against"/>) its ratio to
/// the case of the same method whose parameter <paramref name="against"/> has the smallest value.</summary>
public sealed class PeakColumn(string? against = null) : IColumn
{
    public string Id => nameof(PeakColumn) + against;
    public string ColumnName => against == null ? "Peak MB" : $"Peak vs least {against}";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 1;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => against == null
        ? "Largest resident size of the process while the operation ran"
        : $"Peak MB over that of the same method at the smallest {against}";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var peak = ProcessPeak.Load(ProcessPeak.Key(benchmarkCase));
        if (peak is not { } bytes || bytes == 0) return "NA";
        if (against == null) return $"{bytes / 1048576.0:0}";
        var least = LeastOf(summary, benchmarkCase, against);
        var basePeak = least == null ? null : ProcessPeak.Load(ProcessPeak.Key(least));
        return basePeak is { } b && b > 0 ? $"{(double)bytes / b:0.00}" : "NA";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    /// <summary>The case of the same method whose <paramref name="parameter"/> is smallest.</summary>
    internal static BenchmarkCase? LeastOf(Summary summary, BenchmarkCase c, string parameter) =>
        summary.BenchmarksCases
            .Where(o => o.Descriptor.WorkloadMethod == c.Descriptor.WorkloadMethod)
            .OrderBy(o => Convert.ToDouble(o.Parameters[parameter], System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault();
}

/// <summary>Mean time over that of the same method at the smallest value of a parameter.</summary>
public sealed class TimeVersusLeastColumn(string parameter) : IColumn
{
    public string Id => nameof(TimeVersusLeastColumn) + parameter;
    public string ColumnName => $"Time vs least {parameter}";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 2;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"Mean time over that of the same method at the smallest {parameter}";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var least = PeakColumn.LeastOf(summary, benchmarkCase, parameter);
        var mine = summary[benchmarkCase]?.ResultStatistics;
        var theirs = least == null ? null : summary[least]?.ResultStatistics;
        return mine == null || theirs == null ? "NA" : $"{mine.Mean / theirs.Mean:0.00}";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
}
