using Easel;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

/// <summary>
/// The pattern tiles and stamp pictures, loaded the way the canvas loads them. The pattern stamp
/// copies tile pixels alpha and all and repeats the tile with its width as the period on both
/// axes; the image stamp copies every pixel whose alpha is not 0, alpha and all. A see-through
/// pixel in either would become a see-through pixel of the painting.
/// </summary>
public class ToolArtTests
{
    public static TheoryData<string> Patterns => Names("patterns");
    public static TheoryData<string> Stamps => Names("brushes");

    static TheoryData<string> Names(string folder) =>
        new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", folder), "*.svg")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal));

    static Color32[] Load(string path, out int width, out int height)
    {
        using var t = TestHost.With(_ => { });
        var texture = t.Host.Resources.LoadImage(path);
        Assert.NotNull(texture);
        (width, height) = (texture.Width, texture.Height);
        return texture.GetPixels32();
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_is_an_opaque_square_that_repeats_without_a_seam(string name)
    {
        var tile = Load("patterns/" + name, out int w, out int h);
        Assert.Equal(w, h);
        Assert.DoesNotContain(tile, c => c.A != 255);

        // Where the tile meets its next copy, the colour may change no more often than it does
        // between the two neighbouring lines inside the tile where it changes most.
        Color32 Column(int x, int t) => tile[t * w + x];
        Color32 Row(int y, int t) => tile[y * w + t];
        foreach (var (line, across) in new (Func<int, int, Color32>, string)[] { (Column, "left and right"), (Row, "top and bottom") })
        {
            int Breaks(int a, int b) => Enumerable.Range(0, w).Count(t => Distance(line(a, t), line(b, t)) > 60);
            int inside = Enumerable.Range(0, w - 1).Max(i => Breaks(i, i + 1));
            int seam = Breaks(w - 1, 0);
            Assert.True(seam <= inside, $"{name}: {seam} colour breaks where the {across} edges meet, at most {inside} inside");
        }
    }

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_stamp_is_fully_opaque_or_fully_clear_at_every_pixel(string name)
    {
        var stamp = Load("brushes/" + name, out _, out _);
        Assert.DoesNotContain(stamp, c => c.A is > 0 and < 255);
        Assert.Contains(stamp, c => c.A == 255);
    }

    static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
