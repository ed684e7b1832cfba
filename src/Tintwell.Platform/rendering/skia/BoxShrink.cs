namespace Easel;

/// <summary>
/// Shrinks a picture that is read row by row, top row first: every small pixel is the average
/// of the block of large pixels it covers, colours weighted by their opacity so that transparent
/// pixels do not darken an edge. Only one row of sums is held besides the result.
/// </summary>
internal sealed class BoxShrink
{
    readonly int _srcHeight, _width, _height;
    readonly int[] _columnStart;
    readonly ulong[] _sums;
    /// <summary>The small picture, written where its rows belong as they are made.</summary>
    readonly Texture2D _result;
    int _srcRow, _rowsInSum, _outRow;

    public BoxShrink(int srcWidth, int srcHeight, int width, int height)
    {
        _srcHeight = srcHeight;
        _width = width;
        _height = height;
        _columnStart = new int[width + 1];
        for (int x = 0; x <= width; x++) _columnStart[x] = (int)((long)x * srcWidth / width);
        _sums = new ulong[width * 4];
        _result = new Texture2D(width, height);
    }

    /// <summary>The first source row that belongs to output row <paramref name="y"/>.</summary>
    int RowStart(int y) => (int)((long)y * _srcHeight / _height);

    /// <summary>Adds the next source row, RGBA bytes.</summary>
    public unsafe void AddRow(ReadOnlySpan<byte> row)
    {
        if (_outRow >= _height) return;
        fixed (byte* src = row)
        fixed (ulong* sums = _sums)
        fixed (int* starts = _columnStart)
        {
            for (int x = 0; x < _width; x++)
            {
                ulong r = 0, g = 0, b = 0, a = 0;
                byte* p = src + starts[x] * 4;
                for (byte* end = src + starts[x + 1] * 4; p < end; p += 4)
                {
                    uint alpha = p[3];
                    r += (uint)(p[0] * alpha);
                    g += (uint)(p[1] * alpha);
                    b += (uint)(p[2] * alpha);
                    a += alpha;
                }
                ulong* s = sums + x * 4;
                s[0] += r;
                s[1] += g;
                s[2] += b;
                s[3] += a;
            }
        }
        _srcRow++;
        _rowsInSum++;
        if (_srcRow >= RowStart(_outRow + 1)) EmitRow();
    }

    void EmitRow()
    {
        // Textures keep their rows bottom first.
        var to = _result.GetRawTextureData().Slice((_height - 1 - _outRow) * _width * 4, _width * 4);
        for (int x = 0; x < _width; x++)
        {
            double count = (double)(_columnStart[x + 1] - _columnStart[x]) * _rowsInSum;
            int o = x * 4;
            ulong alpha = _sums[o + 3];
            if (alpha == 0)
                to.Slice(o, 4).Clear();
            else
            {
                double perAlpha = 1.0 / alpha;
                to[o] = (byte)(_sums[o] * perAlpha + 0.5);
                to[o + 1] = (byte)(_sums[o + 1] * perAlpha + 0.5);
                to[o + 2] = (byte)(_sums[o + 2] * perAlpha + 0.5);
                to[o + 3] = (byte)(alpha / count + 0.5);
            }
        }
        Array.Clear(_sums);
        _rowsInSum = 0;
        _outRow++;
    }

    public Texture2D ToTexture()
    {
        _result.Apply();
        return _result;
    }
}
