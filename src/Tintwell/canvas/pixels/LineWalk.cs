using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// The stroke walk: a 4-connected Bresenham line, one pixel per step, horizontal or vertical,
/// from the start pixel to the end pixel inclusive (|dx| + |dy| + 1 pixels), stamping either
/// every pixel or every (brushSizeDiv4 + 1)-th one counted from the start as pixel 1. The stamp
/// is a struct type parameter so that each kind of stroke gets its own specialised loop.
/// </summary>
public static class LineWalk
{
    public static void Walk<T>(int x0, int y0, int x1, int y1, bool hiQualityBrush, int brushSizeDiv4, ref T stamp)
        where T : struct, ILineStamp, allows ref struct
    {
        // 64-bit differences: a stroke between far-apart points cannot overflow the error term.
        long dx = Math.Abs((long)x1 - x0);
        long dy = Math.Abs((long)y1 - y0);
        int sx = x1 > x0 ? 1 : -1;
        int sy = y1 > y0 ? 1 : -1;
        long err = dx - dy;
        int x = x0, y = y0;
        int counter = 0;
        while (true)
        {
            bool atEnd = x == x1 && y == y1;
            long e2 = 2 * err;
            if (hiQualityBrush)
            {
                stamp.Stamp(x, y);
            }
            else if (++counter > brushSizeDiv4)
            {
                stamp.Stamp(x, y);
                counter = 0;
            }
            if (atEnd)
                return;
            if (e2 > -dy)
            {
                err -= dy;
                x += sx;
            }
            else
            {
                err += dx;
                y += sy;
            }
        }
    }

    /// <summary>The walk between float pixel positions, each coordinate truncated toward zero
    /// first: 12.9 becomes 12 and −0.7 becomes 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Walk<T>(float x0, float y0, float x1, float y1, bool hiQualityBrush, int brushSizeDiv4, ref T stamp)
        where T : struct, ILineStamp, allows ref struct =>
        Walk((int)x0, (int)y0, (int)x1, (int)y1, hiQualityBrush, brushSizeDiv4, ref stamp);
}
