using Easel;

namespace TintwellTests.Engine;

public class LoadedFontsTests
{
    [Fact]
    public void Fonts_beyond_the_capacity_are_unloaded_least_recently_used_first_but_never_one_the_frame_drew_with()
    {
        var loads = new List<(string, int)>();
        var unloads = new List<string>();
        var fonts = new LoadedFonts<string>(3, (face, px) => { loads.Add((face, px)); return $"{face}@{px}"; }, (_, font) => unloads.Add(font));

        // A title that keeps its size and a caption that grows frame by frame, as an animation draws it.
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.Equal("title@40", fonts.Get("title", 40));
            Assert.Equal($"caption@{20 + frame}", fonts.Get("caption", 20 + frame));
            fonts.EndFrame();
            Assert.InRange(fonts.Count, 0, 3);
        }
        Assert.Single(loads, l => l == ("title", 40));
        Assert.DoesNotContain("title@40", unloads);
        // Each caption size went once it was the oldest, and only after its frame.
        Assert.Equal(Enumerable.Range(20, 8).Select(px => $"caption@{px}"), unloads);

        // One frame may draw with more fonts than are kept: none of them goes before the frame ends.
        for (int px = 100; px < 106; px++) fonts.Get("big", px);
        Assert.Equal(9, fonts.Count);
        Assert.Equal(8, unloads.Count);
        fonts.EndFrame();
        Assert.Equal(6, fonts.Count);
        Assert.Contains("title@40", unloads);

        fonts.Clear();
        Assert.Equal(0, fonts.Count);
        Assert.Equal(8 + 3 + 6, unloads.Count);
    }
}
