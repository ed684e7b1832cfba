using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One round-brush stamp in the middle of a 1920 × 1080 canvas against its floor: a single
/// plain fill of as many pixels as the disc covers, with no shape to follow.
/// </summary>
[MemoryDiagnoser]
public class StampDiscBenchmarks
{
    private const int Width = 1920, Height = 1080;
    private readonly byte[] pixels = new byte[Width * Height * 4];
    private readonly Color32 paint = new(255, 0, 0, 255);
    private DiscBrush disc;
    private int discPixels;

    [Params(8, 24, 64)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        disc = DiscBrush.For(Size);
        var rows = new DiscRows(disc, Width / 2, Height / 2, Width, Height);
        discPixels = 0;
        while (rows.Next(out _, out _, out int count))
            discPixels += count;
        Console.WriteLine($"// size {Size}: the disc covers {discPixels} pixels, {discPixels * 4} bytes");
    }

    [Benchmark(Baseline = true)]
    public void PlainFill() =>
        MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Slice(Width * (Height / 2) + Width / 4, discPixels).Fill(paint.Packed);

    [Benchmark]
    public void DrawCircle() =>
        BrushStamps.DrawCircle(new CanvasBuffer(pixels, Width, Height), disc, Width / 2, Height / 2, new StampSettings(paint), default);

    [Benchmark]
    public void DrawCircleAdditive() =>
        BrushStamps.DrawCircle(new CanvasBuffer(pixels, Width, Height), disc, Width / 2, Height / 2,
            new StampSettings(paint, UseAdditiveColors: true, AlphaLerpVal: 0.01f), default);
}
