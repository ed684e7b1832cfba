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
/// <para>
/// With <see cref="Canvases"/> = 1 every run works on the same canvas, which then stays in a
/// large last-level cache between runs (16 MB fit in 32 MB): the floor is the cache's speed.
/// With 4, each run takes the next of four canvases, 64 MB in all, so every row, the floor
/// among them, meets its canvas in main memory, as a fill does after a frame of other work: the
/// floor is then the memory floor. Every row follows the same rotation.
/// </para>
/// </summary>
[Config(typeof(FillBenchConfig))]
public class WholeCanvasFillBenchmarks
{
    private const int Seed = Side / 2;
    private readonly FillWorkspace _ws = new();
    private byte[][] _pixels = [];
    private byte[][] _masks = [];
    private FillWorkspace[] _engineWorkspaces = [];
    private byte[]?[] _lockBuffers = [];
    private Mat[] _mats = [];
    private int _next;

    [Params(1, 4)]
    public int Canvases { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _pixels = new byte[Canvases][];
        _masks = new byte[Canvases][];
        _mats = new Mat[Canvases];
        _engineWorkspaces = new FillWorkspace[Canvases];
        _lockBuffers = new byte[]?[Canvases];
        for (int i = 0; i < Canvases; i++)
        {
            _pixels[i] = WhiteCanvas();
            _masks[i] = WhiteCanvas();
            _mats[i] = ToMat(_pixels[i]);
            _engineWorkspaces[i] = new FillWorkspace();
        }
        Verify(_pixels[0], Seed, Seed, Side * Side);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var mat in _mats) mat.Dispose();
    }

    /// <summary>The canvas of this run, and the rotation moved on by one.</summary>
    private int Next()
    {
        int i = _next;
        _next = (_next + 1) % Canvases;
        return i;
    }

    [Benchmark(Baseline = true)]
    public void SpanFillFloor() => Floor(_pixels[Next()]);

    [Benchmark]
    public bool FloodFill()
    {
        var px = _pixels[Next()];
        return FloodFills.FloodFill(_ws, px, Side, Side, Seed, Seed, Other(px, Seed, Seed), darkOutlineStop: true);
    }

    [Benchmark]
    public int OpenCvFloodFill()
    {
        var mat = _mats[Next()];
        return Cv2.FloodFill(mat, new Point(Seed, Seed), OtherBgr(mat, Seed, Seed), out _, null, null, FloodFillFlags.Link4);
    }

    /// <summary>The bucket as the canvas runs it: the region is kept as bits, and no lock buffer is
    /// written, as nothing reads it while the bucket is in use.</summary>
    [Benchmark]
    public LockRegion? FloodFillWithThreshold()
    {
        var px = _pixels[Next()];
        return FloodFills.FloodFillWithThreshold(_ws, px, Side, Side, Seed, Seed, Other(px, Seed, Seed), 128, canDrawOnBlack: true);
    }

    /// <summary>
    /// The threshold fill with its lock buffer read, as a stroke inside the lines reads its lock:
    /// each canvas (an engine of its own, with its own workspace) offers its lock buffer to the
    /// next fill, whose region is then written into it.
    /// </summary>
    [Benchmark]
    public byte[]? ThresholdFillWithItsLockBufferRead()
    {
        int i = Next();
        var ws = _engineWorkspaces[i];
        ws.ReusableLockBuffer = _lockBuffers[i];
        var px = _pixels[i];
        var region = FloodFills.FloodFillWithThreshold(ws, px, Side, Side, Seed, Seed, Other(px, Seed, Seed), 128, canDrawOnBlack: true);
        return _lockBuffers[i] = region?.Bytes;
    }

    /// <summary>
    /// What any fill that hands back a new canvas-sized lock buffer pays before it does
    /// anything else: a fresh 16 MB array, written once.
    /// </summary>
    [Benchmark]
    public byte[] NewLockBufferFloor() => NewLockBuffer();

    /// <summary>
    /// The least a painting fill with a visited set can do: write the pixels, as the floor does,
    /// and a fresh lock buffer. Unlike the floor alone, its 32 MB do not fit in the cache.
    /// </summary>
    [Benchmark]
    public byte[] PixelsAndLockFloor()
    {
        Floor(_pixels[Next()]);
        return NewLockBuffer();
    }

    /// <summary>Paints nothing, so it does the same work every run.</summary>
    [Benchmark]
    public LockRegion? LockFillGetArea()
    {
        int i = Next();
        return LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(_ws, _masks[i], _pixels[i], Side, Side, Seed, Seed, Red, 128,
            canDrawOnBlack: true, out _);
    }

    private static void Floor(byte[] px) =>
        MemoryMarshal.Cast<byte, uint>(px.AsSpan()).Fill(Other(px, Seed, Seed).Packed);

    private static byte[] NewLockBuffer()
    {
        var lockMask = GC.AllocateUninitializedArray<byte>(Side * Side * 4);
        MemoryMarshal.Cast<byte, uint>(lockMask.AsSpan()).Fill(1);
        return lockMask;
    }
}
