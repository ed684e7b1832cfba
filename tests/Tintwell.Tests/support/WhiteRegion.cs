namespace TintwellTests.Support;

/// <summary>The literal reading of a picture's white regions that the star's tests check against:
/// the 4-connected opaque white round a pixel, one pixel at a time.</summary>
public static class WhiteRegion
{
    /// <summary>The pixel indices of the white region that holds <paramref name="start"/>, each also
    /// marked in <paramref name="taken"/>; none when that pixel is not white or already taken.</summary>
    public static List<int> Around(uint[] px, int w, int h, int start, bool[] taken)
    {
        var found = new List<int>();
        var stack = new Stack<int>([start]);
        while (stack.Count > 0)
        {
            int p = stack.Pop();
            if (taken[p] || px[p] != WhiteRuns.White) continue;
            taken[p] = true;
            found.Add(p);
            int x = p % w, y = p / w;
            if (x > 0) stack.Push(p - 1);
            if (x < w - 1) stack.Push(p + 1);
            if (y > 0) stack.Push(p - w);
            if (y < h - 1) stack.Push(p + w);
        }
        return found;
    }

    public static bool TouchesEdge(IEnumerable<int> region, int w, int h) =>
        region.Any(p => p % w == 0 || p / w == 0 || p % w == w - 1 || p / w == h - 1);
}
