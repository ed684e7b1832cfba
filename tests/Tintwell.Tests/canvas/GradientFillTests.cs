using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// The gradient bucket on a canvas with a ring drawn with soft grey edges, as the line art has them:
/// it takes exactly the pixels the plain bucket takes, with the exact fill and with the threshold
/// fill the canvas scenes use, and paints them from the colour at the tap to its tint at the far side.
/// </summary>
public class GradientFillTests
{
    const int W = 240, H = 160;
    static readonly Color32 Sea = new(59, 167, 255, 255);
    static readonly Vector2 Centre = new(120, 80);

    /// <summary>White, with a black ring of radius 50 whose edges step down through two greys.</summary>
    static Texture2D Ring()
    {
        var picture = CanvasScene.Picture(W, H, new Color32(255, 255, 255, 255));
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float d = MathF.Abs(Vector2.Distance(new Vector2(x, y), Centre) - 50);
                if (d < 6) picture.SetPixel32(x, y, d < 3 ? new Color32(0, 0, 0, 255) : d < 4.5f ? new Color32(120, 120, 120, 255) : new Color32(205, 205, 205, 255));
            }
        picture.Apply();
        return picture;
    }

    static (TestHost Host, Tintwell Engine) Canvas(bool threshold, byte tolerance = 56)
    {
        var ring = Ring();
        var host = CanvasScene.Host<Tintwell>(c =>
        {
            c.t2 = ring;
            c.overrideResolution = true;
            c.overrideWidth = W;
            c.overrideHeight = H;
            c.useThreshold = threshold;
            c.paintThreshold = tolerance;
            c.canDrawOnBlack = false;
        }, ring, 800, 600);
        var engine = host.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((W, H), (engine.texWidth, engine.texHeight));
        engine.SetPaintColor(Sea);
        return (host, engine);
    }

    static bool[] Changed(byte[] before, byte[] after) =>
        Enumerable.Range(0, before.Length / 4).Select(p => !before.AsSpan(p * 4, 4).SequenceEqual(after.AsSpan(p * 4, 4))).ToArray();

    [Theory]
    [InlineData(false, 120, 80, 56)]
    [InlineData(true, 120, 80, 56)]
    [InlineData(true, 10, 10, 56)]
    [InlineData(true, 120, 126, 56)]
    // A tolerance that takes in the greys of the ring's edges, and any colour the scan could paint as it goes.
    [InlineData(true, 120, 80, 200)]
    public void The_gradient_takes_the_very_pixels_the_bucket_takes(bool threshold, int x, int y, byte tolerance)
    {
        var (plainHost, plain) = Canvas(threshold, tolerance);
        var (gradientHost, gradient) = Canvas(threshold, tolerance);
        using (plainHost)
        using (gradientHost)
        {
            var before = (byte[])plain.pixels!.Clone();
            plain.CallFloodFill(x, y);
            gradient.CallGradientFill(x, y);
            var bucket = Changed(before, plain.pixels);
            Assert.Contains(true, bucket);
            Assert.Equal(bucket, Changed(before, gradient.pixels!));
        }
    }

    [Fact]
    public void The_gradient_runs_from_the_colour_at_the_tap_to_its_tint_at_the_region_s_far_side()
    {
        var (host, e) = Canvas(threshold: true);
        using (host)
        {
            var before = (byte[])e.pixels!.Clone();
            e.CallGradientFill(100, 90);
            var changed = Changed(before, e.pixels);
            Assert.Equal(Sea, CanvasScene.PixelAt(e.pixels, W, 100, 90));
            var tint = GradientFill.TintOf(Sea);
            var farthest = Enumerable.Range(0, changed.Length).Where(p => changed[p])
                .MaxBy(p => Vector2.DistanceSquared(new Vector2(p % W, p / W), new Vector2(100, 90)));
            var far = CanvasScene.PixelAt(e.pixels, W, farthest % W, farthest / W);
            Assert.True(Math.Abs(far.R - tint.R) <= 1 && Math.Abs(far.G - tint.G) <= 1 && Math.Abs(far.B - tint.B) <= 1, $"the far side is {far}, not {tint}");
            // Every pixel, left and right of the tap, above and below it, takes the colour of its distance
            // (worked out to within a pixel of it).
            float reach = Vector2.Distance(new Vector2(farthest % W, farthest / W), new Vector2(100, 90));
            for (int p = 0; p < changed.Length; p++)
            {
                if (!changed[p]) continue;
                float d = Vector2.Distance(new Vector2(p % W, p / W), new Vector2(100, 90));
                float near = Math.Clamp((d - 1) / reach, 0, 1), farther = Math.Clamp((d + 1) / reach, 0, 1);
                var c = CanvasScene.PixelAt(e.pixels, W, p % W, p / W);
                bool Fits(byte got, byte a, byte b) => got >= a + (b - a) * near - 1 && got <= a + (b - a) * farther + 1;
                Assert.True(Fits(c.R, Sea.R, tint.R) && Fits(c.G, Sea.G, tint.G) && Fits(c.B, Sea.B, tint.B),
                    $"({p % W}, {p / W}) is {c} at {d:0.0} of {reach:0.0} from the tap");
            }
            // Outward from the tap the colour only ever lightens.
            int red = Sea.R;
            for (int x = 100; changed[90 * W + x]; x++)
            {
                var c = CanvasScene.PixelAt(e.pixels, W, x, 90);
                Assert.True(c.R >= red, $"at {x} the colour darkens again");
                red = c.R;
            }
            Assert.True(red > Sea.R + 20);
        }
    }

    [Fact]
    public void A_region_already_of_the_colour_takes_the_gradient_and_a_tap_on_the_line_paints_nothing()
    {
        var (host, e) = Canvas(threshold: true);
        using (host)
        {
            e.CallFloodFill(120, 80);
            Assert.Equal(Sea, CanvasScene.PixelAt(e.pixels!, W, 160, 80));
            e.CallGradientFill(120, 80);
            Assert.Equal(Sea, CanvasScene.PixelAt(e.pixels!, W, 120, 80));
            Assert.True(CanvasScene.PixelAt(e.pixels!, W, 160, 80).R > Sea.R + 20, "the region stayed one colour");

            var before = (byte[])e.pixels!.Clone();
            e.CallGradientFill(170, 80);
            Assert.Equal(before, e.pixels);
        }
    }
}
