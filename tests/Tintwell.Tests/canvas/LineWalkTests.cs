/*
 * Checks which pixels LineWalk.Walk hands to a stamp, and in what order. Walk takes the stamp as a
 * ref struct argument, so most of the checks pass a Recorder that adds each position to a list and
 * then compare that list with the expected one. The last test draws with real circle stamps on a
 * GuardedCanvas and looks at the colours.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class LineWalkTests
{
    /// <summary>
    /// Walk works on a struct, but the struct holds only a reference to the list, so the positions
    /// reach the caller's list even through a copy of the struct.
    /// </summary>
    private struct Recorder(List<(int, int)> stamps) : ILineStamp
    {
        public readonly void Stamp(int x, int y) => stamps.Add((x, y));
    }

    /// <summary>
    /// Passes true for high quality, which stamps each pixel of the walk; the cadence of 6 has no
    /// effect then.
    /// </summary>
    private static List<(int, int)> Visits(int x0, int y0, int x1, int y1)
    {
        var visits = new List<(int, int)>();
        var recorder = new Recorder(visits);
        LineWalk.Walk(x0, y0, x1, y1, true, 6, ref recorder);
        return visits;
    }

    /// <summary>
    /// A step changes x or y, never both, so a diagonal costs two steps: (0, 0) to (3, 3) gives 3 +
    /// 3 + 1 = 7 positions, and x moves first there. The expected arrays fix the order as well as
    /// the set of pixels.
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int)[]> Orders => new()
    {
        { 0, 0, 5, 2, [(0, 0), (1, 0), (2, 0), (2, 1), (3, 1), (4, 1), (5, 1), (5, 2)] },
        { 0, 0, 3, 3, [(0, 0), (1, 0), (1, 1), (2, 1), (2, 2), (3, 2), (3, 3)] },
        { 5, 7, 1, 7, [(5, 7), (4, 7), (3, 7), (2, 7), (1, 7)] },
        { 2, 0, 2, 4, [(2, 0), (2, 1), (2, 2), (2, 3), (2, 4)] },
        { 4, 4, 4, 4, [(4, 4)] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void HighQualityWalkStampsEveryPixelInOrder(int x0, int y0, int x1, int y1, (int, int)[] expected)
    {
        Assert.Equal(expected, Visits(x0, y0, x1, y1));
    }

    /// <summary>
    /// Without high quality a pixel is stamped when its number, counted from 1, is a multiple of
    /// div4 + 1. With div4 = 2 that is each third pixel, and with 0 each one. High quality stamps
    /// even a one-pixel walk that the cadence would skip.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6, 0, false, 2, new[] { 2, 5 })] // 7 pixels: the 3rd and the 6th
    [InlineData(0, 0, 6, 0, false, 0, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, 0, 5, 0, false, 2, new[] { 2, 5 })] // the end is stamped when it falls on the cadence
    [InlineData(0, 0, 4, 0, false, 6, new int[0])] // fewer pixels than the cadence: nothing
    [InlineData(3, 0, 3, 0, false, 6, new int[0])]
    [InlineData(3, 0, 3, 0, false, 0, new[] { 3 })]
    [InlineData(3, 0, 3, 0, true, 6, new[] { 3 })]
    public void CadenceCountsFromTheStartPixelAsOne(int x0, int y0, int x1, int y1, bool hiQuality, int div4, int[] stampedX)
    {
        var stamps = new List<(int, int)>();
        var recorder = new Recorder(stamps);
        LineWalk.Walk(x0, y0, x1, y1, hiQuality, div4, ref recorder);
        Assert.Equal(stampedX.Select(x => (x, 0)), stamps);
    }

    [Fact]
    public void CounterStartsAfreshInEveryWalk()
    {
        var stamps = new List<(int, int)>();
        var recorder = new Recorder(stamps);
        // Each walk has two pixels and the cadence needs three. A counter carried over would reach
        // three on the first pixel of the second walk and stamp (0, 1).
        LineWalk.Walk(0, 0, 1, 0, false, 2, ref recorder);
        LineWalk.Walk(0, 1, 1, 1, false, 2, ref recorder);
        Assert.Empty(stamps);
    }

    [Fact]
    public void FloatWalkTruncatesTowardZero()
    {
        var stamps = new List<(int, int)>();
        var recorder = new Recorder(stamps);
        // The first walk becomes (0, 0) to (3, 0). The second starts at x = 0, because -0.7 loses
        // its fraction, and ends at -2; rounding down would give -1 and -3 instead.
        LineWalk.Walk(0.9f, 0.9f, 3.99f, 0.2f, true, 0, ref recorder);
        LineWalk.Walk(-0.7f, 12.9f, -2.5f, 12.1f, true, 0, ref recorder);
        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0), (0, 12), (-1, 12), (-2, 12)], stamps);
    }

    [Fact]
    public void RandomWalksTakeFourConnectedStepsAndEndOnTheEndPixel()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(1234);
        for (int n = 0; n < 2000; n++)
        {
            int x0 = random.Next(-300, 300), y0 = random.Next(-300, 300);
            int x1 = random.Next(-300, 300), y1 = random.Next(-300, 300);
            var visits = Visits(x0, y0, x1, y1);

            // The count is the smallest possible for steps along one axis. Together with the unit
            // steps checked below and the fixed ends, it rules out detours and repeated pixels.
            Assert.Equal(Math.Abs(x1 - x0) + Math.Abs(y1 - y0) + 1, visits.Count);
            Assert.Equal((x0, y0), visits[0]);
            Assert.Equal((x1, y1), visits[^1]);
            for (int i = 1; i < visits.Count; i++)
                Assert.Equal(1, Math.Abs(visits[i].Item1 - visits[i - 1].Item1) + Math.Abs(visits[i].Item2 - visits[i - 1].Item2));
        }
    }

    [Fact]
    public void BackgroundEraserLineUsesTheClearColourWhileTheBrushColourStaysTheUsers()
    {
        // The eraser line stamps the clear colour with the user's blend fraction; the paint
        // colour the next stroke uses is the one the user chose.
        var paint = new Color32(255, 0, 0, 255);
        var clearColor = new Color32(255, 255, 255, 255);
        var canvas = new GuardedCanvas(40, 10, new Color32(0, 0, 0, 255));
        var disc = DiscBrush.For(2);

        // Both stamps write to the same canvas, but their rows, 2 and 7, are far enough apart for
        // discs of this size not to mix.
        var eraser = new CircleStamp(new CanvasBuffer(canvas.Pixels, 40, 10), disc,
            new StampSettings(clearColor, UseAdditiveColors: true, AlphaLerpVal: 0.5f), default);
        LineWalk.Walk(0, 2, 3, 2, false, 3, ref eraser); // one stamp, on the 4th pixel (3, 2)
        var brush = new CircleStamp(new CanvasBuffer(canvas.Pixels, 40, 10), disc,
            new StampSettings(paint, AlphaLerpVal: 0.5f), default);
        LineWalk.Walk(0, 7, 39, 7, false, 0, ref brush);

        // Half of the way from 0 to 255 is 127.5, which is cut to 127.
        var half = new Color32(127, 127, 127, 255);
        Assert.Equal(half, canvas[3, 2]);
        Assert.Equal(half, canvas[1, 2]);
        // Around the stamp at x = 3 the disc reaches two pixels to the left, to x = 1, but not two
        // to the right: x = 5 stays black, as does x = 0.
        Assert.Equal(new Color32(0, 0, 0, 255), canvas[0, 2]);
        Assert.Equal(new Color32(0, 0, 0, 255), canvas[5, 2]);
        // Full red is expected although this stamp also has AlphaLerpVal 0.5; unlike the eraser,
        // it does not set UseAdditiveColors.
        Assert.Equal(paint, canvas[20, 7]);
    }
}
