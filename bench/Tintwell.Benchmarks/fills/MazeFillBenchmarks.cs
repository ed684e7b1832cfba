using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Quillfen_Tintwell;
using static TintwellBenchmarks.FillPictures;

namespace TintwellBenchmarks;

/// <summary>
/// The bucket at the start of a serpentine maze of 1-pixel vertical corridors and walls filling
/// the 2048 × 2048 canvas: about two million pixels in runs of one pixel each, the hardest case
/// for a run-based fill. Each run flips the corridor between white and red. The floor is one
/// span fill of the whole canvas, on a scratch copy so the maze stays.
/// </summary>
[Config(typeof(FillBenchConfig))]
public class MazeFillBenchmarks : IDisposable
{
    private readonly FillWorkspace _ws = new();
    private byte[] _pixels = [];
    private byte[] _scratch = [];
    private Mat _mat = new();

    [GlobalSetup]
    public void Setup()
    {
        _pixels = Maze();
        _scratch = WhiteCanvas();
        Verify(_pixels, 0, 0, Side / 2 * Side + Side / 2);
        _mat = ToMat(_pixels);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _mat.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public int OpenCvFloodFill() =>
        Cv2.FloodFill(_mat, new Point(0, 0), OtherBgr(_mat, 0, 0), out _, null, null, FloodFillFlags.Link4);

    [Benchmark]
    public bool FloodFill() =>
        FloodFills.FloodFill(_ws, _pixels, Side, Side, 0, 0, Other(_pixels, 0, 0), darkOutlineStop: true);

    [Benchmark]
    public void SpanFillFloor() =>
        MemoryMarshal.Cast<byte, uint>(_scratch.AsSpan()).Fill(Other(_scratch, 0, 0).Packed);
}
