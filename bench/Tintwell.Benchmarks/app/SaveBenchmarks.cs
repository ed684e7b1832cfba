using BenchmarkDotNet.Attributes;
using Easel;
using Quillfen_Tintwell;
using SkiaSharp;

namespace TintwellBenchmarks;

/// <summary>
/// Saving a 1920 × 1080 painting into MY WORKS the way the save button does it (copy to RGB,
/// PNG encode, atomic write), beside SkiaSharp's own PNG encode of the same pixels at its default
/// settings. The save writes its file on the host's worker; each run waits for the file to be
/// complete, so the whole save is measured, not only the frame that hands it over. The file
/// sizes are printed at set-up.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    Host _host = null!;
    Tintwell _engine = null!;
    AppFolders _folders = null!;
    byte[] _rgba = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folders = AppFolders.Temporary();
        _host = BenchHosts.Canvas("fire_truck", 1920, 1080, _folders, out _engine);
        _rgba = _engine.drawingTexture!.GetRawTextureData().ToArray();
        Save();
        var ours = new FileInfo(MyWorks.List(_host.Storage)[0]).Length;
        var skia = SkiaDefault().Length;
        Console.WriteLine($"// file sizes: ours {ours / 1024} kB, SkiaSharp default {skia / 1024} kB, ratio {(double)ours / skia:0.00}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchHosts.Delete(_folders);
    }

    [Benchmark(Baseline = true)]
    public byte[] SkiaDefault()
    {
        var info = new SKImageInfo(1920, 1080, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, _rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Benchmark]
    public void Save()
    {
        bool? written = null;
        _engine.Save(ok => written = ok);
        _host.Background.Flush();
        _engine.StopAllRoutines();
        if (written != true) throw new InvalidOperationException("The save was not written");
    }
}
