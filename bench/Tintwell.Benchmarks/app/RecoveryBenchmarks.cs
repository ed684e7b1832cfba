using BenchmarkDotNet.Attributes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One recovery write of a 2048 × 2048 painting: what the main thread does (the check that the
/// painting differs from its start, over the whole canvas as the painted spot lies at its far end,
/// the copy of the pixels, the hand-over to the worker), beside a plain frame of the same canvas
/// scene with nothing to do, against the 16.7 ms of a 60 fps frame; and, for scale, the encode and
/// the atomic write that the worker does meanwhile. Each measurement starts with the worker idle.
/// </summary>
[MemoryDiagnoser]
[Budget(16.7)]
[InvocationCount(1)]
public class RecoveryBenchmarks
{
    const int Side = 2048;
    Host _host = null!;
    AppFolders _folders = null!;
    RecoveryWriter _writer = null!;
    Tintwell _engine = null!;
    RecoveryInfo _info = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        _host = BenchHosts.Canvas("fire_truck", Side, Side, _folders, out _engine);
        _engine.DrawCircle(Side - 40, Side - 40);
        _engine.UpdateTexture();
        _writer = _host.Scene.FindComponent<RecoveryWriter>()!;
        _info = new RecoveryInfo(_host.Scene.Name, _engine.isim, Side, Side, "bench", DateTime.UtcNow);
        for (int i = 0; i < 3; i++) _host.Frame();
        _host.Background.Flush();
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
    public void PlainFrame() => _host.Frame();

    [Benchmark]
    public void RecoveryWriteOnTheMainThread() => _writer.KeepNow();

    [Benchmark]
    public void EncodeAndWriteOnTheWorker() => RecoverySlot.Write(_folders.DataFolder, _info, _engine.pixels, firstOfPainting: false);
}
