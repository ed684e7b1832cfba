using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Quillfen_Tintwell;

/// <summary>
/// The pixels a picture leaves white for a child to colour, as runs of the canvas buffer (RGBA,
/// four bytes a pixel), and how many of them a painting has coloured. Only opaque white counts:
/// the outlines, their soft grey edges and whatever the picture fills in itself never do. A pixel
/// is coloured while it is anything but opaque white, so painting white, the eraser and undo all
/// give it back.
/// </summary>
public sealed class WhiteRuns
{
    /// <summary>Opaque white, as the four bytes of a pixel read as one number (any byte order).</summary>
    public const uint White = 0xFFFFFFFF;

    /// <summary>Start and length of each run, in pixels, one after the other.</summary>
    readonly int[] _runs;

    /// <summary>One past the last white pixel: a painting must hold at least this many.</summary>
    readonly int _extent;

    WhiteRuns(int[] runs, int total)
    {
        _runs = runs;
        Total = total;
        _extent = runs.Length == 0 ? 0 : runs[^2] + runs[^1];
    }

    /// <summary>How many pixels the picture leaves white.</summary>
    public int Total { get; }

    /// <summary>How many runs hold them.</summary>
    public int Runs => _runs.Length / 2;

    /// <summary>The white pixels of the regions a picture encloses, leaving out the open paper
    /// around the drawing (the white that reaches the picture's edge), which a child may leave as
    /// it is: a cat coloured in is finished whether or not its background is. A picture that
    /// encloses no white at all is measured by all its white.</summary>
    public static WhiteRuns Enclosed(ReadOnlySpan<byte> picture, int width, int height)
    {
        var paper = picture.ToArray();
        var ws = new FillWorkspace();
        // Opaque white never painted by a child's colours: a word that only marks the open paper.
        var open = new Easel.Color32(255, 255, 255, 0);
        void Open(int x, int y)
        {
            if (MemoryMarshal.Cast<byte, uint>(paper.AsSpan())[y * width + x] == White)
                FloodFills.FloodFill(ws, paper, width, height, x, y, open, darkOutlineStop: false);
        }
        for (int x = 0; x < width; x++)
        {
            Open(x, 0);
            Open(x, height - 1);
        }
        for (int y = 0; y < height; y++)
        {
            Open(0, y);
            Open(width - 1, y);
        }
        var enclosed = Of(paper);
        return enclosed.Total > 0 ? enclosed : Of(picture);
    }

    /// <summary>The white pixels of <paramref name="picture"/>, an RGBA buffer.</summary>
    public static WhiteRuns Of(ReadOnlySpan<byte> picture)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(picture);
        var runs = new List<int>();
        int total = 0, at = 0;
        while (at < pixels.Length)
        {
            int start = pixels[at..].IndexOf(White);
            if (start < 0) break;
            start += at;
            int length = pixels[start..].IndexOfAnyExcept(White);
            if (length < 0) length = pixels.Length - start;
            runs.Add(start);
            runs.Add(length);
            total += length;
            at = start + length;
        }
        return new WhiteRuns(runs.ToArray(), total);
    }

    /// <summary>How many of the white pixels <paramref name="painting"/> (the same size) has coloured.
    /// One pass over the runs alone, with the vector unit: each lane of two accumulators takes away
    /// one for every white pixel it sees (a compare gives all ones, minus one), so a long run costs
    /// one compare and one add per eight pixels, as fast as the memory gives them. The accumulators
    /// are kept from run to run and summed once at the end (a lane sees at most an eighth of the
    /// canvas, far from overflowing), so that a picture of many short runs costs no more per run
    /// than its last few pixels, counted one by one.</summary>
    public int Coloured(ReadOnlySpan<byte> painting)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(painting);
        if (pixels.Length < _extent)
            throw new ArgumentException($"The painting holds {pixels.Length} pixels; the picture's white reaches {_extent}.", nameof(painting));
        var runs = _runs;
        int stillWhite = 0;
        bool vector = Vector256.IsHardwareAccelerated;
        var white = Vector256.Create(White);
        var a = Vector256<uint>.Zero;
        var b = Vector256<uint>.Zero;
        ref uint origin = ref MemoryMarshal.GetReference(pixels);
        for (int r = 0; r < runs.Length; r += 2)
        {
            int i = runs[r], end = i + runs[r + 1];
            if (vector)
            {
                for (; i + 16 <= end; i += 16)
                {
                    a += Vector256.Equals(Vector256.LoadUnsafe(ref origin, (nuint)i), white);
                    b += Vector256.Equals(Vector256.LoadUnsafe(ref origin, (nuint)(i + 8)), white);
                }
                if (i + 8 <= end)
                {
                    a += Vector256.Equals(Vector256.LoadUnsafe(ref origin, (nuint)i), white);
                    i += 8;
                }
            }
            for (; i < end; i++)
                if (pixels[i] == White) stillWhite++;
        }
        stillWhite += (int)(0u - Vector256.Sum(a + b));
        return Total - stillWhite;
    }

    /// <summary>The share of the white pixels coloured, from 0 to 1; a picture with none is never finished.</summary>
    public float Share(ReadOnlySpan<byte> painting) => Total == 0 ? 0 : (float)Coloured(painting) / Total;
}
