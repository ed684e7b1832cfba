using System.Diagnostics;

namespace TintwellBenchmarks;

/// <summary>The process's memory once what it let go of is collected: the managed heap and the
/// resident size, in MiB.</summary>
internal static class SettledMemory
{
    public static (double Heap, double Resident) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, self.WorkingSet64 / 1048576.0);
    }
}
