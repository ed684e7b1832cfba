using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Easel;

namespace TintwellBenchmarks;

/// <summary>Opening MY WORKS with 50 saved paintings of 1600 × 1200: the scene is built and its
/// list made on the first frame, every thumbnail decoded at full size. Budget: 1.5 s.</summary>
[MemoryDiagnoser]
[Budget(1500)]
public class MyWorksBenchmarks
{
    Host _host = null!;
    AppFolders _folders = null!;


    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        _host = BenchHosts.Start("Start", 1280, 800, _folders);
        var names = _host.Resources.LoadAllImages("newPaintFillResim").Select(t => t.Name).ToArray();
        for (int i = 0; i < 50; i++)
        {
            var painting = BenchHosts.Painting(_host, names[i % names.Length], 1600, 1200);
            var rgb = new Texture2D(1600, 1200, TextureFormat.RGB24);
            rgb.SetPixels32(painting.GetPixels32());
            File.WriteAllBytes(Path.Combine(_host.Storage.DataFolder, $"MyPaint2021_{names[i % names.Length]}{i}.png"), MyWorks.Encode(rgb));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
    }

    [Benchmark]
    public int OpenMyWorks()
    {
        _host.LoadScene("MyWorks");
        _host.Frame();
        _host.Frame();
        int cells = _host.Scene.FindComponent<Easel.Lists.Examples.HorizontalClassicListViewExample>()!.ItemCount;
        _host.LoadScene("Start");
        _host.Frame();
        return cells;
    }
}
