using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Quillfen_Tintwell;
using static TintwellBenchmarks.FillPictures;

namespace TintwellBenchmarks;

/// <summary>
/// The bucket on a blank 2048 × 2048 canvas: every pixel is in the region. Each run paints the
/// colour that is not at the seed, so it undoes the run before and always repaints the whole
/// canvas; no restoring step is needed and none is timed. The floor writes the same pixels with
/// one plain span fill.
/// </summary>
[Config(typeof(FillBenchConfig))]
public class WholeCanvasFillBenchmarks
{
    private const int Seed = Side / 2;
    private readonly FillWorkspace _ws = new();
    private byte[] _pixels = [];
    private byte[] _mask = [];
    private Mat _mat = new();

    [GlobalSetup]
    public void Setup()
    {
        _pixels = WhiteCanvas();
        _mask = WhiteCanvas();
        Verify(_pixels, Seed, Seed, Side * Side);
        _mat = ToMat(_pixels);
    }

    [GlobalCleanup]
    public void Cleanup() => _mat.Dispose();

    [Benchmark(Baseline = true)]
    public void SpanFillFloor() =>
        MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan()).Fill(Other(_pixels, Seed, Seed).Packed);

    [Benchmark]
    public bool FloodFill() =>
        FloodFills.FloodFill(_ws, _pixels, Side, Side, Seed, Seed, Other(_pixels, Seed, Seed), darkOutlineStop: true);

    [Benchmark]
    public int OpenCvFloodFill() =>
        Cv2.FloodFill(_mat, new Point(Seed, Seed), OtherBgr(_mat, Seed, Seed), out _, null, null, FloodFillFlags.Link4);

    [Benchmark]
    public byte[]? FloodFillWithThreshold() =>
        FloodFills.FloodFillWithThreshold(_ws, _pixels, Side, Side, Seed, Seed, Other(_pixels, Seed, Seed), 128, canDrawOnBlack: true);

    /// <summary>
    /// What any fill that hands back a new canvas-sized lock buffer pays before it does
    /// anything else: a fresh 16 MB array, written once.
    /// </summary>
    [Benchmark]
    public byte[] NewLockBufferFloor()
    {
        var lockMask = GC.AllocateUninitializedArray<byte>(Side * Side * 4);
        MemoryMarshal.Cast<byte, uint>(lockMask.AsSpan()).Fill(1);
        return lockMask;
    }

    /// <summary>
    /// The least a painting fill with a visited set can do: write the pixels, as the floor does,
    /// and a fresh lock buffer. Unlike the floor alone, its 32 MB no longer fit in the cache.
    /// </summary>
    [Benchmark]
    public byte[] PixelsAndLockFloor()
    {
        SpanFillFloor();
        return NewLockBufferFloor();
    }

    /// <summary>Paints nothing, so it does the same work every run.</summary>
    [Benchmark]
    public byte[]? LockFillGetArea() =>
        LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, _mask, _pixels, Side, Side, Seed, Seed, Red, 128, canDrawOnBlack: true, out _);
}
