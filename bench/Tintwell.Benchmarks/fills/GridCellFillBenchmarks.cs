using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using OpenCvSharp;
using Quillfen_Tintwell;
using static TintwellBenchmarks.FillPictures;

namespace TintwellBenchmarks;

/// <summary>
/// The bucket in one cell of line art: a 2048 × 2048 white canvas cut into 8 × 8 cells by
/// 3-pixel black lines. Each run flips the cell between white and red, so every run fills the
/// whole cell. The floor writes the cell's rows with plain span fills.
/// </summary>
[Config(typeof(FillBenchConfig))]
public class GridCellFillBenchmarks : IDisposable
{
    private static readonly (int X0, int X1, int Y0, int Y1) Cell = GridCell(3, 4);
    private static readonly int SeedX = (Cell.X0 + Cell.X1) / 2;
    private static readonly int SeedY = (Cell.Y0 + Cell.Y1) / 2;
    private readonly FillWorkspace _ws = new();
    private byte[] _pixels = [];
    private Mat _mat = new();

    [GlobalSetup]
    public void Setup()
    {
        _pixels = Grid();
        Verify(_pixels, SeedX, SeedY, (Cell.X1 - Cell.X0 + 1) * (Cell.Y1 - Cell.Y0 + 1));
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
        Cv2.FloodFill(_mat, new Point(SeedX, SeedY), OtherBgr(_mat, SeedX, SeedY), out _, null, null, FloodFillFlags.Link4);

    [Benchmark]
    public bool FloodFill() =>
        FloodFills.FloodFill(_ws, _pixels, Side, Side, SeedX, SeedY, Other(_pixels, SeedX, SeedY), darkOutlineStop: true);

    [Benchmark]
    public void SpanFillFloor()
    {
        uint paint = Other(_pixels, SeedX, SeedY).Packed;
        var words = MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan());
        for (int y = Cell.Y0; y <= Cell.Y1; y++) words.Slice(y * Side + Cell.X0, Cell.X1 - Cell.X0 + 1).Fill(paint);
    }
}
