using BenchmarkDotNet.Attributes;
using Easel;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One stroke of each painting tool across a 1920 × 1080 canvas at brush size 64, stamped every
/// 64 / 4 + 1 = 17 pixels as after SetBrushSize(64): the plain round brush (the baseline), the
/// pattern brush with a 96-pixel tile, the stamp as the canvas screen sizes it at that brush
/// size (128 pixels, a sticker whose disc of radius 60 is opaque and the rest clear, as the
/// shipped stickers are about two-thirds opaque), the rainbow, the glitter with a stroke's
/// sparkles laid, and the crayon on a paper grain of its own.
/// Budget: an eighth of a 60 Hz frame. With <see cref="InsideLines"/> each stroke also keeps to a
/// locked region (the whole canvas here), as the canvas screens paint by default.
/// </summary>
[MemoryDiagnoser]
[Budget(1000.0 / 60 / 8)]
public class ToolStrokeBenchmarks
{
    private const int Width = 1920, Height = 1080, Size = 64, Tile = 96, Sticker = 2 * Size;
    private readonly byte[] pixels = new byte[Width * Height * 4];
    private readonly Color32 paint = new(255, 0, 0, 255);
    private readonly DiscBrush disc = DiscBrush.For(Size);
    private readonly byte[] pattern = new byte[Tile * Tile * 4];
    private readonly byte[] stamp = new byte[Sticker * Sticker * 4];
    private readonly byte[] region = new byte[Width * Height * 4];

    [Params(false, true)]
    public bool InsideLines { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        for (int k = 0; k < region.Length; k += 4) region[k] = 1;
        new Random(16).NextBytes(pattern);
        for (int k = 3; k < pattern.Length; k += 4) pattern[k] = 255;
        for (int y = 0; y < Sticker; y++)
            for (int x = 0; x < Sticker; x++)
            {
                int k = (y * Sticker + x) * 4;
                float dx = x - Sticker / 2 + 0.5f, dy = y - Sticker / 2 + 0.5f;
                bool inside = dx * dx + dy * dy <= 60 * 60;
                stamp[k] = (byte)(x * 2);
                stamp[k + 1] = (byte)(y * 2);
                stamp[k + 2] = 200;
                stamp[k + 3] = inside ? (byte)255 : (byte)0;
            }
        rows = PatternRows.From(pattern, Tile)!;
        stretches = StampRuns.From(stamp, Sticker, Sticker);
        glitter.Ready(16, paint);
        var heights = new byte[128 * 128];
        new Random(17).NextBytes(heights);
        grain = new CrayonGrain(heights, 128, 128);
    }

    private uint[] rows = [];
    private int[] stretches = [];
    private readonly GlitterTile glitter = new();
    private readonly CrayonStroke crayon = new();
    private CrayonGrain grain;

    private ReadOnlySpan<byte> Locks => InsideLines ? region : default;

    [Benchmark(Baseline = true)]
    public void RoundBrushStroke()
    {
        var circle = new CircleStamp(new CanvasBuffer(pixels, Width, Height), disc, new StampSettings(paint, UseLockArea: InsideLines), Locks);
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref circle);
    }

    [Benchmark]
    public void PatternStroke()
    {
        // The rows the engine reads in with the pattern.
        var tiles = new PatternStamp(new CanvasBuffer(pixels, Width, Height), disc, pattern, Tile, Locks, InsideLines, rows);
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref tiles);
    }

    [Benchmark]
    public void StampStroke()
    {
        // With the stretches the engine reads in with the picture.
        var image = new CustomBrushImage(stamp, Sticker, Sticker, Sticker / 2, Width - Sticker, Height - Sticker, stretches);
        var stickers = new CustomBrushStamp(new CanvasBuffer(pixels, Width, Height), image,
            new StampSettings(paint, UseLockArea: InsideLines, UseCustomBrushAlpha: true, BrushAlphaStrength: 0.1f), 0.1f, Locks);
        LineWalk.Walk(0f, Height / 2, Width - 1, Height / 2, false, Size / 4, ref stickers);
    }

    [Benchmark]
    public void RainbowBrushStroke()
    {
        var rainbow = new RainbowStamp(new CanvasBuffer(pixels, Width, Height), disc, new StampSettings(paint, UseLockArea: InsideLines), Locks,
            new(0, Height / 2), new(Width - 1, Height / 2), 0, Rainbow.HueOf(paint), Rainbow.TurnLength(Width, Height));
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref rainbow);
    }

    [Benchmark]
    public void GlitterBrushStroke()
    {
        var sparkles = new GlitterStamp(new CanvasBuffer(pixels, Width, Height), disc, glitter, Locks, InsideLines);
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref sparkles);
    }

    [Benchmark]
    public void CrayonBrushStroke()
    {
        crayon.Begin(Width, Height);
        var wax = new CrayonStamp(new CanvasBuffer(pixels, Width, Height), disc, crayon, paint, grain, Locks, InsideLines);
        LineWalk.Walk(0, Height / 2, Width - 1, Height / 2, false, Size / 4, ref wax);
        wax.Lay();
    }
}
