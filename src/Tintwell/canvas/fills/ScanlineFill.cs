using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// Finds the 4-connected region of the seed run by run. A run, once found, is always taken
/// whole (it reaches from a non-member, or the edge, to a non-member, or the edge), so a run
/// is either entirely handled or not at all, and one test of its first pixel tells which.
/// Each filled run hands the row on its far side the whole run to search, and the row it
/// came from only the parts that stick out past the run it came from.
/// </summary>
internal static unsafe class ScanlineFill
{
    /// <summary>
    /// True when a pixel beside the seed belongs. Otherwise the region is the seed alone, and
    /// a region of one pixel is left as it is.
    /// </summary>
    public static bool HasNeighbour<TRule>(uint* r, int w, int h, int x, int y, in TRule rule)
        where TRule : struct, IPixelRule
    {
        int p = y * w + x;
        return (y > 0 && rule.Matches(r[p - w]))
            || (x + 1 < w && rule.Matches(r[p + 1]))
            || (x > 0 && rule.Matches(r[p - 1]))
            || (y + 1 < h && rule.Matches(r[p + w]));
    }

    /// <summary>
    /// Follows a run of one pixel straight on through the rows ahead for as long as each next
    /// row's run is that one pixel again, taking it without a trip through the stack: thin
    /// vertical strokes and corridors are mostly such runs. Returns the row at which the
    /// ordinary search has to go on (a wider run there), or a row off the canvas when the
    /// column simply ends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int WalkColumn<TRule, TMarker>(uint* r, int w, int h, int x, int y, int dy,
        in TRule rule, ref TMarker marker, out int walkedTo)
        where TRule : struct, IPixelRule
        where TMarker : struct, IRunMarker
    {
        // The last row taken; the run the walk started from when it takes none.
        walkedTo = y - dy;
        for (; (uint)y < (uint)h; y += dy)
        {
            int p = y * w + x;
            if (!rule.Matches(r[p])) return -1;
            if (!marker.PaintsWhileScanning && marker.IsMarked(p)) return -1;
            if ((x > 0 && rule.Matches(r[p - 1])) || (x + 1 < w && rule.Matches(r[p + 1]))) return y;
            if (marker.PaintsWhileScanning) r[p] = marker.Paint;
            marker.Mark(p, 1);
            walkedTo = y;
        }
        return -1;
    }

    /// <summary>
    /// The next run of the span <paramref name="xl"/>..<paramref name="xr"/> of a row, searched
    /// from <paramref name="x"/> to the right, taken whole into <paramref name="marker"/> (painted
    /// as it is read when the marker paints while scanning); <paramref name="x"/> moves past it.
    /// False when the span holds no further run that is not taken already.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NextRunRightward<TRule, TMarker>(uint* row, int rowStart, int w, int xl, int xr, ref int x,
        in TRule rule, ref TMarker marker, out int a, out int b)
        where TRule : struct, IPixelRule
        where TMarker : struct, IRunMarker
    {
        while (x <= xr)
        {
            x = RunScanner.NextMatch(row, x, xr, rule);
            if (x > xr) break;
            if (marker.PaintsWhileScanning)
            {
                b = RunScanner.PaintRunEnd(row, x, w, rule, marker.Paint) - 1;
                a = x == xl ? RunScanner.PaintRunStart(row, x, rule, marker.Paint) : x;
            }
            else
            {
                b = RunScanner.RunEnd(row, x, w, rule) - 1;
                if (marker.IsMarked(rowStart + x))
                {
                    x = b + 2;
                    continue;
                }
                a = x == xl ? RunScanner.RunStart(row, x, rule) : x;
            }
            marker.Mark(rowStart + a, b - a + 1);
            // The pixel after the run does not belong.
            x = b + 2;
            return true;
        }
        a = b = 0;
        return false;
    }

    /// <summary>As <see cref="NextRunRightward"/>, searching from <paramref name="x"/> to the left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool NextRunLeftward<TRule, TMarker>(uint* row, int rowStart, int w, int xl, int xr, ref int x,
        in TRule rule, ref TMarker marker, out int a, out int b)
        where TRule : struct, IPixelRule
        where TMarker : struct, IRunMarker
    {
        while (x >= xl)
        {
            x = RunScanner.PrevMatch(row, x, xl, rule);
            if (x < xl) break;
            // Only the first run of the span can reach past its right end.
            if (marker.PaintsWhileScanning)
            {
                b = x == xr ? RunScanner.PaintRunEnd(row, x, w, rule, marker.Paint) - 1 : x;
                row[x] = marker.Paint;
                a = RunScanner.PaintRunStart(row, x, rule, marker.Paint);
            }
            else
            {
                a = RunScanner.RunStart(row, x, rule);
                if (marker.IsMarked(rowStart + x))
                {
                    x = a - 2;
                    continue;
                }
                b = x == xr ? RunScanner.RunEnd(row, x, w, rule) - 1 : x;
            }
            marker.Mark(rowStart + a, b - a + 1);
            x = a - 2;
            return true;
        }
        a = b = 0;
        return false;
    }

    /// <summary>Takes the whole region of the seed, which must belong itself, into <paramref name="marker"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run<TRule, TMarker>(FillWorkspace ws, uint* r, int w, int h, int sx, int sy,
        in TRule rule, ref TMarker marker)
        where TRule : struct, IPixelRule
        where TMarker : struct, IRunMarker
    {
        RunSpan[] stack = ws.Stack;
        int top = 0;

        uint* seedRow = r + sy * w;
        int a0, b0;
        if (marker.PaintsWhileScanning)
        {
            b0 = RunScanner.PaintRunEnd(seedRow, sx, w, rule, marker.Paint) - 1;
            a0 = RunScanner.PaintRunStart(seedRow, sx, rule, marker.Paint);
            marker.Mark(sy * w + a0, b0 - a0 + 1);
        }
        else
        {
            a0 = RunScanner.RunStart(seedRow, sx, rule);
            b0 = RunScanner.RunEnd(seedRow, sx, w, rule) - 1;
            marker.Mark(sy * w + a0, b0 - a0 + 1);
        }
        if (sy + 1 < h) stack[top++] = new RunSpan { Y = sy + 1, XL = a0, XR = b0, Dy = 1 };
        if (sy > 0) stack[top++] = new RunSpan { Y = sy - 1, XL = a0, XR = b0, Dy = -1 };
        // The rows the region spans: every run pushed or walked lies between them.
        int firstRow = sy, lastRow = sy;

        while (top > 0)
        {
            RunSpan s = stack[--top];
            int y = s.Y, xl = s.XL, xr = s.XR, dy = s.Dy;
            int rowStart = y * w;
            uint* row = r + rowStart;
            // A climbing fill crosses its rows right to left, so that its reads and writes go down
            // memory in one unbroken stream, as a descending fill's go up: the hardware prefetches
            // a stream, but each row begun afresh at its left end would start cold.
            bool rightward = dy > 0;
            // The row ahead of a long span is likely the next one searched: ask for the end of it
            // that the search starts from.
            if (xr - xl >= 64 && (uint)(y + dy) < (uint)h)
                RunScanner.Prefetch(r + (y + dy) * w + (rightward ? xl : xr - 31));
            int x = rightward ? xl : xr;
            while (rightward
                       ? NextRunRightward(row, rowStart, w, xl, xr, ref x, rule, ref marker, out int a, out int b)
                       : NextRunLeftward(row, rowStart, w, xl, xr, ref x, rule, ref marker, out a, out b))
            {
                if (y < firstRow) firstRow = y;
                else if (y > lastRow) lastRow = y;

                // At most three pushes follow; make room for them at once.
                if (top + 3 > stack.Length) stack = ws.Grow(top);
                int ahead = y + dy;
                if ((uint)ahead < (uint)h)
                {
                    if (a == b)
                    {
                        ahead = WalkColumn(r, w, h, a, ahead, dy, rule, ref marker, out int walkedTo);
                        if (walkedTo < firstRow) firstRow = walkedTo;
                        else if (walkedTo > lastRow) lastRow = walkedTo;
                    }
                    if ((uint)ahead < (uint)h) stack[top++] = new RunSpan { Y = ahead, XL = a, XR = b, Dy = dy };
                }
                int back = y - dy;
                // The parent run is whole, so the pixels just past its ends do not belong;
                // only what lies beyond them can lead somewhere new.
                if (a <= xl - 2) stack[top++] = new RunSpan { Y = back, XL = a, XR = xl - 2, Dy = -dy };
                if (b >= xr + 2) stack[top++] = new RunSpan { Y = back, XL = xr + 2, XR = b, Dy = -dy };
            }
        }
        ws.PaintedRows = (firstRow, lastRow);
    }
}
