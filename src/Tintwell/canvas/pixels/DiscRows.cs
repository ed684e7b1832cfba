namespace Quillfen_Tintwell;

/// <summary>
/// Walks the canvas pixels a disc stamp covers as horizontal runs, one run per row.
/// The cells are those of the flat enumeration i = 0 … sizeX4 − 1 with q = i / sizeX1,
/// dx = i − q·sizeX1 − size, dy = q − size and dx² + dy² ≤ sizeSquared, inside the canvas.
/// Per row the accepted dx form one interval, |dx| ≤ reach, cut to the row's cells and to the
/// canvas, so a row costs a few integer steps instead of 2·size distance tests. Only rows that
/// can meet the canvas are visited. All bounds are worked in 64 bits so that far-away centres
/// and stale brush values can neither wrap nor reach past the canvas. The order of the flat
/// enumeration is not kept where the row length is negative, but a stamp touches each pixel
/// once, so the order cannot show in the result.
/// </summary>
internal ref struct DiscRows
{
    private readonly int x, y, texWidth, size, sizeSquared;
    private readonly long rowLength, rowCount, lastRowLength;
    private readonly bool rowsGoUp;
    private long dy;
    private readonly long dyLast;
    private long reach;

    public DiscRows(DiscBrush disc, int x, int y, int texWidth, int texHeight)
    {
        this.x = x;
        this.y = y;
        this.texWidth = texWidth;
        size = disc.Size;
        sizeSquared = disc.SizeSquared;
        dy = 1;
        dyLast = 0;
        // A zero row length would divide by zero; such values never come from a size >= 1.
        if (disc.SizeX4 < 1 || disc.SizeX1 == 0 || disc.SizeSquared < 0 || texWidth <= 0 || texHeight <= 0)
            return;

        rowLength = Math.Abs((long)disc.SizeX1);
        rowCount = (disc.SizeX4 - 1) / rowLength + 1;
        lastRowLength = disc.SizeX4 - (rowCount - 1) * rowLength;
        // q = i / sizeX1 counts rows upwards for a positive row length and downwards otherwise.
        rowsGoUp = disc.SizeX1 > 0;

        long tallest = ISqrt(disc.SizeSquared);
        long lo = Math.Max(-tallest, -(long)y);
        long hi = Math.Min(tallest, (long)texHeight - 1 - y);
        if (rowsGoUp)
        {
            lo = Math.Max(lo, -(long)size);
            hi = Math.Min(hi, rowCount - 1 - size);
        }
        else
        {
            lo = Math.Max(lo, -(long)size - rowCount + 1);
            hi = Math.Min(hi, -(long)size);
        }
        dy = lo;
        dyLast = hi;
        if (lo <= hi)
            reach = ISqrt(disc.SizeSquared - (int)(lo * lo));
    }

    /// <summary>The next run: canvas row <paramref name="py"/>, columns
    /// <paramref name="px"/> … <paramref name="px"/> + <paramref name="count"/> − 1.</summary>
    public bool Next(out int py, out int px, out int count)
    {
        while (dy <= dyLast)
        {
            long d = dy++;
            long row = rowsGoUp ? size + d : -(size + d);
            long length = row == rowCount - 1 ? lastRowLength : rowLength;
            // The half width of row d is the largest reach with reach² + d² <= sizeSquared. From
            // one row to the next it moves by about one, so it is followed instead of recomputed.
            long limit = sizeSquared - d * d;
            while ((reach + 1) * (reach + 1) <= limit) reach++;
            while (reach * reach > limit) reach--;
            long lo = Math.Max(Math.Max(-reach, -(long)size), -(long)x);
            long hi = Math.Min(Math.Min(reach, length - 1 - size), (long)texWidth - 1 - x);
            if (lo > hi)
                continue;
            py = (int)(y + d);
            px = (int)(x + lo);
            count = (int)(hi - lo + 1);
            return true;
        }
        py = px = count = 0;
        return false;
    }

    /// <summary>Largest r with r² ≤ v, for v ≥ 0.</summary>
    internal static int ISqrt(int v)
    {
        long r = (long)Math.Sqrt(v);
        while (r * r > v) r--;
        while ((r + 1) * (r + 1) <= v) r++;
        return (int)r;
    }
}
