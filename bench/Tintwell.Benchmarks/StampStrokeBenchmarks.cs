using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// A full-width horizontal stroke at brush size 24 on a 1920 × 1080 canvas, stamped every
/// 24 / 4 + 1 = 7 pixels as after SetBrushSize(24), against a 2 ms frame budget. The baseline
/// fills the 1920 × 48 band the stroke covers once, with plain memory writes. The soft brush's
/// stroke goes across in one step, as a fast hand draws it, and in steps of 8 pixels, as a slow one.
/// </summary>
[MemoryDiagnoser]
[Budget(2)]
public class StampStrokeBenchmarks
{
    private const int Width = 1920, Height = 1080, Size = 24;
    private readonly byte[] pixels = new byte[Width * Height * 4];
    private readonly Color32 paint = new(255, 0, 0, 255);
    private readonly DiscBrush disc = DiscBrush.For(Size);
    private readonly SoftStroke soft = new();


    [Benchmark(Baseline = true)]
    public void PlainBandFill() =>
        MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Slice(Width * (Height / 2 - Size), Width * 2 * Size).Fill(paint.Packed);

    [Benchmark]
    public void Stroke()
    {
        var stamp = new CircleStamp(new CanvasBuffer(pixels, Width, Height), disc, new StampSettings(paint), default);
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref stamp);
    }

    [Benchmark]
    public void AdditiveStroke()
    {
        var stamp = new CircleStamp(new CanvasBuffer(pixels, Width, Height), disc,
            new StampSettings(paint, UseAdditiveColors: true, AlphaLerpVal: 0.01f), default);
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref stamp);
    }

    [Benchmark]
    public void SoftStrokeInOneStep()
    {
        soft.Begin(Width, Height);
        soft.Segment(new CanvasBuffer(pixels, Width, Height), new(0, Height / 2), new(Width - 1, Height / 2), Size, paint, default, false);
    }

    [Benchmark]
    public void SoftStrokeInSmallSteps()
    {
        soft.Begin(Width, Height);
        var canvas = new CanvasBuffer(pixels, Width, Height);
        for (int x = 0; x + 8 < Width; x += 8)
            soft.Segment(canvas, new(x, Height / 2), new(x + 8, Height / 2), Size, paint, default, false);
    }
}
