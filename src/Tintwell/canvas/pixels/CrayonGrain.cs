namespace Quillfen_Tintwell;

/// <summary>
/// The paper's tooth under the crayon: a small picture tiled over the canvas from its corner, one
/// byte a pixel, high where the paper stands up and catches the wax, low in its pits. Tiled from the
/// canvas, not the stroke, so strokes that cross meet the same grain, as on real paper.
/// </summary>
public readonly struct CrayonGrain
{
    static readonly byte[] FlatPaper = [255];

    readonly byte[]? _heights;
    readonly int _width, _height;

    public CrayonGrain(byte[] heights, int width, int height)
    {
        if (width < 1 || height < 1 || heights.Length < width * height)
            throw new ArgumentException($"A {width} × {height} grain needs {width * height} bytes; it has {heights.Length}.", nameof(heights));
        _heights = heights;
        _width = width;
        _height = height;
    }

    /// <summary>The tile's size; a grain of no picture is flat paper, one pixel that stands up.</summary>
    public int Width => _heights == null ? 1 : _width;
    public int Height => _heights == null ? 1 : _height;

    /// <summary>The tile's heights, row by row, for work kept beside a grain; the same array for the same grain.</summary>
    internal byte[] Heights => _heights ?? FlatPaper;

    /// <summary>The heights of the tile's row under canvas row <paramref name="y"/> (not negative).</summary>
    public ReadOnlySpan<byte> Row(int y) => _heights == null ? FlatPaper : _heights.AsSpan(y % _height * _width, _width);

    /// <summary>The paper's height under canvas pixel (x, y), x and y not negative.</summary>
    public byte At(int x, int y) => Row(y)[x % Width];

    /// <summary>The grain of an RGBA picture, read from its red channel.</summary>
    public static CrayonGrain FromRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var heights = new byte[width * height];
        for (int i = 0; i < heights.Length; i++) heights[i] = rgba[i * 4];
        return new CrayonGrain(heights, width, height);
    }
}
