using BenchmarkDotNet.Attributes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// The step log of a typical painting beside its PNG: 200 strokes on the cat at 1600 × 1200 (brush
/// strokes of 8 to 40 frames in changing colours and sizes, bucket taps, a few stamps and undos),
/// painted through the headless window at set-up. The set-up prints the log's size against the
/// PNG's (target: at most a tenth); the benchmarks replay the whole log on a fresh canvas beside
/// decoding the PNG of the same painting (target for the replay: under one second).
/// </summary>
[InvocationCount(1)]
public class StepLogBenchmarks
{
    Host _host = null!;
    AppFolders _folders = null!;
    StepLog _log = null!;
    byte[] _png = null!;
    Tintwell _fresh = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        _host = BenchHosts.Start("newPaintFill", 1280, 800, _folders, p => p.SetString(PreferenceKeys.NewPaintFillPicture, "cat"));
        _host.Frame();
        var engine = _host.Scene.FindComponent<Tintwell>()!;
        Paint(_host, engine, strokes: 200);
        _log = engine.stepLog!;
        _png = MyWorks.Encode(engine.pixels!, engine.texWidth, engine.texHeight);
        var bytes = _log.ToBytes();
        Console.WriteLine($"// step log: {_log.Steps.Count} steps in {bytes.Length / 1024.0:0.0} kB; the PNG {_png.Length / 1024.0:0.0} kB; log / PNG = {(double)bytes.Length / _png.Length:0.000}");
    }

    /// <summary>A painting as a child paints one: mostly brush strokes of different lengths, some fills.</summary>
    static void Paint(Host host, Tintwell engine, int strokes)
    {
        var backend = (HeadlessBackend)host.Backend;
        var area = ((RectTransform)host.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        var random = new Random(200);
        for (int s = 0; s < strokes; s++)
        {
            if (s % 10 == 0) engine.SetPaintColor(ColouringBook.Scenes.CanvasScenes.Palette[random.Next(16)]);
            if (s % 25 == 0) engine.SetBrushSize(random.Next(8, 40));
            engine.drawMode = (s % 7) switch { 3 => DrawMode.FloodFill, 6 when s % 3 == 0 => DrawMode.CustomBrush, _ => DrawMode.Default };
            float x = area.X + (float)random.NextDouble() * area.Width, y = area.Y + (float)random.NextDouble() * area.Height;
            backend.MoveMouse(x, y);
            backend.PressMouse();
            host.Frame();
            int frames = engine.drawMode == DrawMode.Default ? random.Next(8, 40) : 1;
            float dx = (float)(random.NextDouble() - 0.5) * 12, dy = (float)(random.NextDouble() - 0.5) * 12;
            for (int f = 0; f < frames; f++)
            {
                x = Math.Clamp(x + dx + (float)(random.NextDouble() - 0.5) * 4, area.X, area.XMax);
                y = Math.Clamp(y + dy + (float)(random.NextDouble() - 0.5) * 4, area.Y, area.YMax);
                backend.MoveMouse(x, y);
                host.Frame();
            }
            backend.ReleaseMouse();
            host.Frame();
            if (s % 40 == 39) engine.DoUndo();
        }
    }

    [IterationSetup(Target = nameof(Replay))]
    public void FreshCanvas()
    {
        _host.LoadScene("newPaintFill");
        _host.Frame();
        _fresh = _host.Scene.FindComponent<Tintwell>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
    }

    [Benchmark(Baseline = true)]
    public Texture2D? DecodePng() => ImageCodec.Decode(_png, null);

    [Benchmark]
    public bool Replay() => _fresh.Replay(_log, (name, w, h) => StampSizer.Draw(_host.Resources, "brushes", name, w, h));
}
