using System.Runtime.InteropServices;
using TintwellTests.Support;

namespace TintwellTests.Artwork;

/// <summary>The star's count against a literal one on random pictures: short runs and long, runs
/// that end mid-vector, white at the edges and enclosed.</summary>
public class WhiteRunsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 3, 2)]
    [InlineData(33, 17, 3)]
    [InlineData(97, 61, 4)]
    public void The_count_and_the_enclosed_white_match_a_literal_reading(int w, int h, int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 20; round++)
        {
            // Mostly white, with specks of ink (every other round so few that runs grow long); the
            // painting colours some white and inks nothing new.
            int whitePercent = round % 2 == 0 ? 80 : 99;
            var picture = new uint[w * h];
            for (int i = 0; i < picture.Length; i++) picture[i] = random.Next(100) < whitePercent ? WhiteRuns.White : 0xFF000000;
            var painting = picture.ToArray();
            for (int i = 0; i < painting.Length; i++)
                if (painting[i] == WhiteRuns.White && random.Next(3) == 0) painting[i] = (uint)random.Next(int.MaxValue);

            var all = WhiteRuns.Of(Bytes(picture));
            Assert.Equal(picture.Count(p => p == WhiteRuns.White), all.Total);
            Assert.Equal(picture.Select((p, i) => p == WhiteRuns.White && painting[i] != WhiteRuns.White).Count(c => c), all.Coloured(Bytes(painting)));

            var open = OpenPaper(picture, w, h);
            int enclosed = picture.Where((p, i) => p == WhiteRuns.White && !open[i]).Count();
            var inside = WhiteRuns.Enclosed(Bytes(picture), w, h);
            Assert.Equal(enclosed > 0 ? enclosed : all.Total, inside.Total);
            int colouredInside = picture.Where((p, i) => p == WhiteRuns.White && (enclosed == 0 || !open[i]) && painting[i] != WhiteRuns.White).Count();
            Assert.Equal(colouredInside, inside.Coloured(Bytes(painting)));
        }
    }

    static byte[] Bytes(uint[] pixels) => MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray();

    /// <summary>The white regions that reach the edge; a lone white pixel at the edge stays, as the
    /// bucket leaves a region of one pixel.</summary>
    static bool[] OpenPaper(uint[] px, int w, int h)
    {
        var taken = new bool[px.Length];
        var open = new bool[px.Length];
        for (int p = 0; p < px.Length; p++)
        {
            var region = WhiteRegion.Around(px, w, h, p, taken);
            if (region.Count > 1 && WhiteRegion.TouchesEdge(region, w, h))
                foreach (int q in region) open[q] = true;
        }
        return open;
    }
}
