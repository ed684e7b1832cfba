using System.Runtime.InteropServices;

namespace Quillfen_Tintwell;

/// <summary>
/// A square pattern's pixels row by row, each row repeated side by side. The pattern buffer is
/// stored column by column, so that a canvas row reads it one pixel at a time, a tile's height
/// apart; from these rows a run of a canvas row is one copy, whichever tile column it starts at.
/// The pixels are the same: canvas pixel (px, py) receives tile pixel (px mod W, py mod W).
/// </summary>
public static class PatternRows
{
    /// <summary>Pixels a run may span and still be one copy from any starting column.</summary>
    public const int RunInOneCopy = 256;

    /// <summary>The rows of a W × W pattern in <paramref name="columnMajor"/>, row y at
    /// y × <see cref="Stride"/>, or null when the buffer is not exactly one square pattern of that width.</summary>
    public static uint[]? From(ReadOnlySpan<byte> columnMajor, int width)
    {
        if (width < 1 || width > 4096 || (long)width * width * 4 != columnMajor.Length) return null;
        var columns = MemoryMarshal.Cast<byte, uint>(columnMajor);
        int stride = Stride(width);
        var rows = new uint[width * stride];
        for (int y = 0; y < width; y++)
            for (int x = 0; x < stride; x++)
                rows[y * stride + x] = columns[x % width * width + y];
        return rows;
    }

    /// <summary>The length of one stored row: the tile's row as many times as a run from its last
    /// column needs.</summary>
    public static int Stride(int width) => width * (1 + (RunInOneCopy + width - 1) / width);
}
