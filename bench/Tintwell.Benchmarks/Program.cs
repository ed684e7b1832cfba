using BenchmarkDotNet.Running;

namespace TintwellBenchmarks;

/// <summary>Runs the suites chosen on the command line, for example
/// <c>dotnet run -c Release --project bench/Tintwell.Benchmarks -- --filter '*Fill*'</c>.</summary>
public static class Program
{
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
