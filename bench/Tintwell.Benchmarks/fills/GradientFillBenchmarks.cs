using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Easel;
using Quillfen_Tintwell;
using static TintwellBenchmarks.FillPictures;

namespace TintwellBenchmarks;

/// <summary>
/// The gradient bucket beside the plain bucket on the same region, as the canvas runs both: the
/// threshold fill with the canvas's tolerance, each leaving its region as bits, unread, as a tap does; the
/// gradient finds the region first and then paints it once (<see cref="FloodFills.GradientFill"/>). The regions:
/// a whole blank 2048 × 2048 canvas, the most a tap can fill, and one cell of the 8 × 8 grid of line
/// art. A gradient leaves the region in many colours, so each run starts from the picture as it was,
/// restored outside the timing.
/// </summary>
[Config(typeof(Config))]
public class GradientFillBenchmarks
{
    private sealed class Config : ManualConfig
    {
        public Config()
        {
            // One fill an iteration, so the warm-up is long enough for the compiler's second tier
            // to take over the fills' loops, as it has long done in a session of painting.
            AddJob(Job.Default.WithWarmupCount(300).WithIterationCount(30).WithInvocationCount(1).WithUnrollFactor(1).WithGcConcurrent(false));
            AddColumn(BenchmarkDotNet.Columns.BaselineRatioColumn.RatioMean);
        }
    }

    private const byte Tolerance = 56;
    private readonly FillWorkspace _ws = new();
    private byte[] _picture = [], _pixels = [];
    private int _x, _y;

    [Params("canvas", "cell")]
    public string Region { get; set; } = "canvas";

    [GlobalSetup]
    public void Setup()
    {
        _picture = Region == "canvas" ? WhiteCanvas() : Grid();
        _pixels = (byte[])_picture.Clone();
        var cell = GridCell(3, 4);
        (_x, _y) = Region == "canvas" ? (Side / 2, Side / 2) : ((cell.X0 + cell.X1) / 2, (cell.Y0 + cell.Y1) / 2);
    }

    [IterationSetup]
    public void Restore() => _picture.AsSpan().CopyTo(_pixels);

    [Benchmark(Baseline = true)]
    public LockRegion? PlainBucket()
    {
        _ws.PaintedRows = null;
        return FloodFills.FloodFillWithThreshold(_ws, _pixels, Side, Side, _x, _y, Red, Tolerance, canDrawOnBlack: false);
    }

    [Benchmark]
    public LockRegion? GradientBucket()
    {
        _ws.PaintedRows = null;
        return FloodFills.GradientFill(_ws, _pixels, null, Side, Side, _x, _y, Red, GradientFill.TintOf(Red), useThreshold: true,
            Tolerance, canDrawOnBlack: false, darkOutlineStop: false);
    }
}
