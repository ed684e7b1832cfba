using BenchmarkDotNet.Attributes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// What the finished-picture star costs the main thread: a frame of the canvas screen with a
/// 2048 × 2048 painting just changed, once with the star, which hands a count of the painting to
/// the worker, and once with the star switched off, against the 16.7 ms of a 60 fps frame; and,
/// for scale, the frame without the star that counts by all the picture's white itself, as a
/// count on the main thread would. Each frame starts with the worker idle.
/// </summary>
[MemoryDiagnoser]
[Budget(16.7)]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(100)]
public class FinishedPictureFrameBenchmarks
{
    const int Side = 2048;
    Host _host = null!;
    AppFolders _folders = null!;
    Tintwell _engine = null!;
    FinishedPictureStar _star = null!;
    WhiteRuns _white = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        _host = BenchHosts.Canvas("cat", Side, Side, _folders, out _engine);
        _star = _host.Scene.FindComponent<FinishedPictureStar>()!;
        _white = WhiteRuns.Of(_engine.clearPixels);
        for (int i = 0; i < 3; i++)
        {
            _host.Frame();
            _host.Background.Flush();
        }
    }

    [IterationSetup]
    public void WorkerIdle() => _host.Background.Flush();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
    }

    [Benchmark(Baseline = true)]
    public void FrameAfterAChangeWithoutTheStar()
    {
        _star.Enabled = false;
        _engine.drawingTexture!.Apply();
        _host.Frame();
    }

    [Benchmark]
    public void FrameAfterAChangeWithTheStar()
    {
        _star.Enabled = true;
        _engine.drawingTexture!.Apply();
        _host.Frame();
    }

    [Benchmark]
    public int FrameAfterAChangeCountingOnTheMainThread()
    {
        _star.Enabled = false;
        _engine.drawingTexture!.Apply();
        _host.Frame();
        return _white.Coloured(_engine.pixels);
    }
}
