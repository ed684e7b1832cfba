using BenchmarkDotNet.Attributes;
using Easel;
using SkiaSharp;

namespace TintwellBenchmarks;

/// <summary>
/// A page made from a 12-megapixel photo (4000 × 3000, JPEG), against decoding that photo whole
/// at its own size, the least any program that reads it does. The target is a page ready in at
/// most 3 seconds; the photo is one of the desktop backgrounds' (mate-backgrounds), brought to
/// 12 megapixels, or a picture of colour noise where that package is missing.
/// </summary>
[MemoryDiagnoser]
public class OwnPageBenchmarks
{
    const string Photo = "/usr/share/backgrounds/mate/nature/LadyBird.jpg";
    byte[] _jpeg = [];

    [GlobalSetup]
    public void Setup()
    {
        using var source = File.Exists(Photo) ? SKBitmap.Decode(Photo) : Noise();
        using var big = source.Resize(new SKImageInfo(4000, 3000, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear));
        using var data = big.Encode(SKEncodedImageFormat.Jpeg, 92);
        _jpeg = data.ToArray();
    }

    static SKBitmap Noise()
    {
        var bitmap = new SKBitmap(new SKImageInfo(800, 600, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        new Random(3).NextBytes(bitmap.GetPixelSpan());
        return bitmap;
    }

    [Benchmark(Baseline = true)]
    public int DecodeWholePhoto()
    {
        using var bitmap = SKBitmap.Decode(_jpeg);
        return bitmap.Width;
    }

    [Benchmark]
    public int PhotoPageOfIt() => PageMaker.FromFile(PageKind.Photo, _jpeg, PhotoPage.DefaultDetail, out _)!.Regions;

    [Benchmark]
    public int DrawingPageOfIt() => PageMaker.FromFile(PageKind.Drawing, _jpeg, DrawingPage.DefaultDetail, out _)!.Regions;
}
