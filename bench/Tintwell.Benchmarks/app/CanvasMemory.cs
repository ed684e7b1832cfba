using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// What a painted canvas keeps beside a fresh one: a 2048 × 2048 canvas on the headless host,
/// measured once open and shown, and again after 200 strokes across it with the brush and 15
/// undos, each state after a full collection. Prints the managed heap and the resident memory of
/// both and their ratios. <c>dotnet run -c Release --project bench/Tintwell.Benchmarks -- --canvas-memory</c>
/// </summary>
internal static class CanvasMemory
{
    public static int Run()
    {
        var folders = AppFolders.Temporary();
        var baseline = SettledMemory.Measure();
        var host = BenchHosts.Canvas("cat", 2048, 2048, folders, out var engine);
        var backend = (HeadlessBackend)host.Backend;
        try
        {
            for (int f = 0; f < 10; f++) host.Frame();
            var fresh = SettledMemory.Measure();
            long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            var random = new Random(5);
            for (int stroke = 0; stroke < 200; stroke++)
            {
                float x = random.Next(300, 1000), y = random.Next(150, 650);
                backend.MoveMouse(x, y);
                host.Frame();
                backend.PressMouse();
                host.Frame();
                for (int step = 0; step < 6; step++)
                {
                    backend.MoveMouse(x += random.Next(-40, 41), y += random.Next(-40, 41));
                    host.Frame();
                }
                backend.ReleaseMouse();
                host.Frame();
            }
            for (int undo = 0; undo < 15; undo++) engine.DoUndo();
            for (int f = 0; f < 10; f++) host.Frame();
            host.Background.Flush();
            var painted = SettledMemory.Measure();
            double allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / 1048576.0;
            Console.WriteLine("| state | managed heap MiB | resident MiB |");
            Console.WriteLine("|---|---:|---:|");
            Console.WriteLine($"| process before the canvas | {baseline.Heap:0.0} | {baseline.Resident:0.0} |");
            Console.WriteLine($"| fresh canvas | {fresh.Heap:0.0} | {fresh.Resident:0.0} |");
            Console.WriteLine($"| after 200 strokes and 15 undos | {painted.Heap:0.0} | {painted.Resident:0.0} |");
            Console.WriteLine($"| painted / fresh | {painted.Heap / fresh.Heap:0.00} | {painted.Resident / fresh.Resident:0.00} |");
            Console.WriteLine($"// managed memory allocated by the strokes and undos: {allocated:0} MiB");
            Console.WriteLine($"| canvas's own: painted / fresh (less the process before) | {(painted.Heap - baseline.Heap) / (fresh.Heap - baseline.Heap):0.00} | {(painted.Resident - baseline.Resident) / (fresh.Resident - baseline.Resident):0.00} |");
        }
        finally
        {
            host.Dispose();
            BenchHosts.Delete(folders);
        }
        return 0;
    }
}
