namespace Quillfen_Tintwell;

/// <summary>
/// The visited set of one fill, a bit per pixel, with the rows the region spans: all its set
/// bits lie in the words of those rows, so clearing it for the next fill, counting it, or
/// comparing it with another costs those rows, not the canvas.
/// </summary>
internal sealed class RegionBits
{
    public RegionBits(int pixels)
    {
        Pixels = pixels;
        Words = new ulong[VisitedBits.WordsFor(pixels)];
    }

    /// <summary>The canvas's pixels, one bit each.</summary>
    public int Pixels { get; }

    /// <summary><see cref="VisitedBits.WordsFor"/> words for the canvas; clear outside the rows.</summary>
    public ulong[] Words { get; }

    /// <summary>The first word and the word past the last that may hold set bits; empty when none can.</summary>
    public (int From, int To) Span { get; private set; }

    /// <summary>Records the rows that the fill's region spans, or none for an empty region.</summary>
    public void SetRows((int First, int Last)? rows, int width)
    {
        if (rows is not { } r)
        {
            Span = (0, 0);
            return;
        }
        long from = (long)r.First * width >> 6, to = ((long)(r.Last + 1) * width + 63) >> 6;
        Span = ((int)from, (int)Math.Min(to, Words.Length));
    }

    /// <summary>Clears the words the region may have set, for the next fill to use.</summary>
    public void Clear()
    {
        var (from, to) = Span;
        if (to > from) Array.Clear(Words, from, to - from);
        Span = (0, 0);
    }

    /// <summary>How many pixels the region holds and, given <paramref name="match"/> bits of the same
    /// layout, how many of them are set there too.</summary>
    public unsafe (int Set, int SameColour) Count(ulong* match)
    {
        int set = 0, same = 0;
        var (from, to) = Span;
        for (int k = from; k < to; k++)
        {
            ulong now = Words[k];
            if (now == 0) continue;
            set += System.Numerics.BitOperations.PopCount(now);
            if (match != null) same += System.Numerics.BitOperations.PopCount(now & match[k]);
        }
        return (set, same);
    }

    /// <summary>The word span that covers this region's and <paramref name="other"/>'s.</summary>
    public (int From, int To) Union(RegionBits other)
    {
        var (a, b) = (Span, other.Span);
        if (a.To <= a.From) return b;
        if (b.To <= b.From) return a;
        return (Math.Min(a.From, b.From), Math.Max(a.To, b.To));
    }
}
