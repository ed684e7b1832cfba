namespace Quillfen_Tintwell;

/// <summary>
/// The stretches of each row of a stamp picture in which no pixel is fully clear: what a stamp
/// that copies the picture's own colours writes, as whole runs, where it would otherwise test
/// every pixel. Layout: entry y (0 to height) is where row y's stretches begin in the array, and
/// each stretch is a pair, its first column and the column after its last.
/// </summary>
public static class StampRuns
{
    public static int[] From(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var pairs = new List<int>();
        var starts = new int[height + 1];
        for (int y = 0; y < height; y++)
        {
            starts[y] = height + 1 + pairs.Count;
            for (int x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] == 0) continue;
                int from = x;
                while (x < width && rgba[(y * width + x) * 4 + 3] != 0) x++;
                pairs.Add(from);
                pairs.Add(x);
            }
        }
        starts[height] = height + 1 + pairs.Count;
        return [.. starts, .. pairs];
    }

    /// <summary>Whether <paramref name="runs"/> is laid out for a picture of this many rows.</summary>
    internal static bool Fit(ReadOnlySpan<int> runs, int height) =>
        runs.Length > height && runs[0] == height + 1 && runs[height] == runs.Length;
}
