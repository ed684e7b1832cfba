using BenchmarkDotNet.Running;

namespace TintwellBenchmarks;

/// <summary>Runs the suites chosen on the command line, for example
/// <c>dotnet run -c Release --project bench/Tintwell.Benchmarks -- --filter '*Fill*'</c>;
/// <c>-- --write-page FOLDER/NAME SIDE FILE.png</c> writes a page of the book's line art, drawn
/// SIDE × SIDE, as a saved work for the desktop benchmarks to open; <c>-- --section-rounds N</c>
/// measures what N rounds through every section keep (<see cref="SectionRounds"/>), and
/// <c>-- --canvas-memory</c> what a painted canvas keeps beside a fresh one (<see cref="CanvasMemory"/>).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--canvas-memory") return CanvasMemory.Run();
        if (args.Length == 2 && args[0] == "--section-rounds") return SectionRounds.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        if (args.Length == 4 && args[0] == "--write-page") return LineArtPages.WriteWork(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
