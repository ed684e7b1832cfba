using ColouringBook.Scenes;
using Easel;

namespace TintwellBenchmarks;

/// <summary>
/// What a visit of every section keeps: the start screen, the list of sections, the picture grid,
/// each section's pictures and MY WORKS, opened in turn round after round on one headless host as
/// a child wanders through them, each shown until its thumbnails are in. After each round the
/// managed heap (after a full collection) and the process's resident memory are read. Prints the
/// first round's, every tenth round's and the last, with their ratios to the first round's.
/// <c>dotnet run -c Release --project bench/Tintwell.Benchmarks -- --section-rounds 30</c>
/// </summary>
internal static class SectionRounds
{
    public static int Run(int rounds)
    {
        var folders = AppFolders.Temporary();
        var host = BenchHosts.StartScreen(folders);
        string[] scenes = [StartScene.Name, SectionListScene.Name, PictureGridScene.Name,
            .. Sections.All.Select(s => s.Doors[0]), MyWorksScene.Name];
        try
        {
            Console.WriteLine("| round | managed heap MiB | resident MiB | heap / round 1 | resident / round 1 |");
            Console.WriteLine("|---:|---:|---:|---:|---:|");
            (double Heap, double Resident) first = default;
            for (int round = 1; round <= rounds; round++)
            {
                foreach (var scene in scenes)
                {
                    host.LoadScene(scene);
                    for (int f = 0; f < 5; f++) host.Frame();
                    host.Thumbnails.WaitUntilFinished(TimeSpan.FromSeconds(30));
                    for (int f = 0; f < 30; f++) host.Frame();
                }
                host.Background.Flush();
                var now = SettledMemory.Measure();
                if (round == 1) first = now;
                if (round == 1 || round % 10 == 0 || round == rounds)
                    Console.WriteLine($"| {round} | {now.Heap:0.0} | {now.Resident:0.0} | {now.Heap / first.Heap:0.00} | {now.Resident / first.Resident:0.00} |");
            }
        }
        finally
        {
            host.Dispose();
            BenchHosts.Delete(folders);
        }
        return 0;
    }
}
