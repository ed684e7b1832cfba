using Easel;

namespace TintwellTests.Canvas;

/// <summary>
/// One random small picture for comparing the fast fills with the breadth-first reference:
/// canvas and mask drawn from a small palette in patches (so regions have real shapes),
/// a seed that is often a corner, and settings picked among the values that matter.
/// </summary>
internal sealed class RandomFillCase
{
    private static readonly Color32[] Pool =
    [
        new(0, 0, 0, 255),       // opaque black outline
        new(0, 0, 0, 0),         // transparent black
        new(255, 255, 255, 255), // white
        new(255, 255, 255, 200), // white, differing only in alpha
        new(250, 250, 250, 255), // near white
        new(9, 9, 9, 255),       // just dark enough for the outline stop
        new(10, 0, 0, 255),      // just not dark enough
        new(255, 0, 0, 255),     // red
        new(200, 40, 40, 255),   // near red within a mid threshold
        new(0, 0, 0, 128),       // half-transparent black
    ];

    private static readonly byte[] Thresholds = [0, 1, 128, 255];

    public int W, H, X, Y;
    public byte[] Pixels = [];
    public byte[] Mask = [];
    public Color32 Paint;
    public byte Threshold;
    public bool CanDrawOnBlack;
    public Color32[] Palette = [];

    public static RandomFillCase Next(Random rng)
    {
        // Mostly small squares; now and then a wide strip, long enough for the eight-pixel steps.
        var c = rng.Next(8) == 0
            ? new RandomFillCase { W = rng.Next(1, 150), H = rng.Next(1, 7) }
            : new RandomFillCase { W = rng.Next(1, 25), H = rng.Next(1, 25) };
        int colours = rng.Next(3, 6);
        c.Palette = new Color32[colours];
        for (int i = 0; i < colours; i++)
        {
            c.Palette[i] = rng.Next(8) == 0
                ? new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256))
                : Pool[rng.Next(Pool.Length)];
        }
        // Some pictures are mostly long horizontal runs, which the wide steps of the scans need.
        int keepLeft = rng.Next(3) == 0 ? 19 : 8;
        c.Pixels = Picture(rng, c.W, c.H, c.Palette, keepLeft);
        c.Mask = Picture(rng, c.W, c.H, c.Palette, keepLeft);

        switch (rng.Next(4))
        {
            case 0: c.X = rng.Next(2) * (c.W - 1); c.Y = rng.Next(2) * (c.H - 1); break;
            default: c.X = rng.Next(c.W); c.Y = rng.Next(c.H); break;
        }
        int seed = (c.Y * c.W + c.X) * 4;
        c.Paint = rng.Next(6) switch
        {
            0 => new Color32(c.Pixels[seed], c.Pixels[seed + 1], c.Pixels[seed + 2], c.Pixels[seed + 3]),
            1 => new Color32(c.Mask[seed], c.Mask[seed + 1], c.Mask[seed + 2], c.Mask[seed + 3]),
            2 => new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256)),
            _ => c.Palette[rng.Next(colours)],
        };
        c.Threshold = rng.Next(5) == 4 ? (byte)rng.Next(256) : Thresholds[rng.Next(Thresholds.Length)];
        c.CanDrawOnBlack = rng.Next(2) == 0;
        return c;
    }

    /// <summary>
    /// Each pixel copies its left neighbour <paramref name="keepLeft"/> times in 20, else its lower
    /// neighbour 6 times in 20, else takes a palette colour, so colours form patches and lines.
    /// </summary>
    private static byte[] Picture(Random rng, int w, int h, Color32[] palette, int keepLeft)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int k = (y * w + x) * 4;
                int roll = rng.Next(20);
                int from = roll < keepLeft && x > 0 ? k - 4
                    : roll < keepLeft + 6 && roll >= keepLeft && y > 0 ? k - w * 4
                    : -1;
                if (from >= 0)
                {
                    Array.Copy(px, from, px, k, 4);
                }
                else
                {
                    var c = palette[rng.Next(palette.Length)];
                    px[k] = c.R; px[k + 1] = c.G; px[k + 2] = c.B; px[k + 3] = c.A;
                }
            }
        }
        return px;
    }

    /// <summary>A reference engine holding copies of this case's buffers and an old lock buffer.</summary>
    public ReferenceFills Reference() => new()
    {
        pixels = (byte[])Pixels.Clone(),
        maskPixels = (byte[])Mask.Clone(),
        lockMaskPixels = new byte[W * H * 4],
        texWidth = W,
        texHeight = H,
        paintColor = Paint,
        paintThreshold = Threshold,
        canDrawOnBlack = CanDrawOnBlack,
    };

    public override string ToString() =>
        $"{W}x{H} seed ({X},{Y}) paint {Paint} threshold {Threshold} canDrawOnBlack {CanDrawOnBlack} " +
        $"palette [{string.Join(", ", Palette)}]";
}
