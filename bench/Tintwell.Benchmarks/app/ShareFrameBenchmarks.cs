using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// What a share costs the main thread on a 1920 × 1080 canvas screen with a painting, beside a
/// plain frame of the same screen in the same run: the frame in which the share button's routine
/// copies the painting (1600 × 1200) and hands the pixels to the worker. For comparison, the same share
/// with the main thread waiting for the PNG encode and the write, as a share done within the frame
/// would. On the desktop backend (a real window; run it under Xvfb with a screen of at least
/// 1920 × 1080:
/// <c>xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run -c Release --project bench/Tintwell.Benchmarks -- --filter '*ShareFrame*'</c>)
/// every frame is drawn; on the headless backend a
/// frame is drawn by the software rasteriser only when its pixels are read, so its plain frame is
/// one whose pixels are drawn. Each measured call is one frame; the worker finishes between calls.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 60, invocationCount: 1)]
public class ShareFrameBenchmarks : IDisposable
{
    Host _host = null!;
    share2 _share = null!;
    AppFolders _folders = null!;

    [Params("headless", "desktop")]
    public string Backend { get; set; } = "headless";

    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        IBackend backend = Backend == "desktop" ? new DesktopBackend(1920, 1080) : new HeadlessBackend(1920, 1080);
        _host = BenchHosts.Start("newPaintFill", 1920, 1080, _folders, p => p.SetString(PreferenceKeys.NewPaintFillPicture, "fire_truck"),
            backend, new AnswersAtOnce());
        // Every frame drawn, as a frame with something new on the screen is: that is the frame a share adds to.
        _host.DrawsOnlyOnChange = false;
        var engine = _host.Scene.FindComponent<Tintwell>()!;
        engine.SetCanvasImage(BenchHosts.Painting(_host, "fire_truck", 1600, 1200));
        _share = _host.Scene.FindComponent<share2>()!;
        for (int i = 0; i < 30; i++) _host.Frame();
        if ((_host.Screen.Width, _host.Screen.Height) != (1920, 1080))
            throw new InvalidOperationException($"The window is {_host.Screen.Width} × {_host.Screen.Height}, not 1920 × 1080: give the display a larger screen.");
        // One share before timing, whose file shows what is shared.
        _share.share1();
        Frame();
        Finish();
        var shared = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(_host.Storage.CacheFolder, share2.SharedFileName)), null)!;
        Console.WriteLine($"// {Backend}: shared {shared.Width} × {shared.Height}");
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
        GC.SuppressFinalize(this);
    }

    /// <summary>The worker's encode and write, and the frame that opens the sheet, between measured calls.</summary>
    [IterationCleanup]
    public void Finish()
    {
        _host.Background.Flush();
        _host.Frame();
    }

    [Benchmark(Baseline = true)]
    public void PlainFrame() => Frame();

    [Benchmark]
    public void ShareFrame()
    {
        _share.share1();
        _host.Frame();
    }

    [Benchmark]
    public void ShareWaitingForTheEncode()
    {
        _share.share1();
        _host.Frame();
        _host.Background.Flush();
    }

    /// <summary>A frame drawn as the window draws every frame: headless, its pixels are rasterised.</summary>
    void Frame() => BenchHosts.DrawnFrame(_host, raster: Backend == "headless");

    sealed class AnswersAtOnce : IShareSheet
    {
        public void Open(Host host, ShareRequest request) => request.Answer(ShareResult.Undetermined, "");
    }
}
