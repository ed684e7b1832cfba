using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The wax crayon, stamp by stamp along a stroke in the round brush's discs. The wax lies on the
/// paper's tooth (<see cref="CrayonGrain"/>): where the paper stands up it takes the wax in full, in
/// its pits only a little, so the paper shows through. The wax darkens what it lies on, half as a
/// layer of the colour and half as the colour seen through it, so a crayon over white shows its
/// colour and strokes that cross come out darker. A stroke waxes each pixel once, the first time one
/// of its discs reaches it, and from what the pixel showed then, so its discs laid over each other,
/// slow or fast, in any order, give the same line, and a stroke never darkens itself; the next stroke
/// waxes over it. Which pixels a stroke has waxed is kept for the stroke, a bit a pixel. The discs
/// of a line only mark what they reach (<see cref="Mark"/>); <see cref="Lay"/> then waxes the marked
/// pixels row by row in long stretches, not a disc's thin new crescent at a time.
/// </summary>
public sealed class CrayonStroke
{
    /// <summary>How much of the wax a pit of the paper takes, at its deepest.</summary>
    public const float PitCover = 0.1f;

    /// <summary>The wax each height of the paper takes, in 128ths.</summary>
    static readonly byte[] Cover = Enumerable.Range(0, 256)
        .Select(g => (byte)MathF.Round(128 * (PitCover + (1 - PitCover) * (g / 255f) * (g / 255f)))).ToArray();

    /// <summary>The grain's covers, four times over for each pixel (one for each channel), row by row,
    /// for the grain they were worked out for: eight pixels' covers are then one read.</summary>
    ushort[] _covers = [];
    byte[] _coversOf = [];

    ulong[] _waxed = [];
    /// <summary>The pixels marked since the last lay, which it waxes.</summary>
    ulong[] _marked = [];
    int _width, _height;
    /// <summary>The rows this stroke has reached, whose bits the next stroke's start clears.</summary>
    int _firstRow = int.MaxValue, _lastRow = -1;
    /// <summary>The rows marked since the last lay.</summary>
    int _firstMarked = int.MaxValue, _lastMarked = -1;

    /// <summary>Starts a stroke on a canvas of this size: nothing waxed yet.</summary>
    public void Begin(int width, int height)
    {
        int words = (int)(((long)Math.Max(0, width) * Math.Max(0, height) + 63) / 64);
        if (width != _width || height != _height || _waxed.Length != words)
        {
            _width = width;
            _height = height;
            _waxed = new ulong[words];
            _marked = new ulong[words];
        }
        else if (_lastRow >= _firstRow)
        {
            int from = _firstRow * width / 64, to = Math.Min(words, ((_lastRow + 1) * width + 63) / 64);
            _waxed.AsSpan(from, to - from).Clear();
        }
        _firstRow = int.MaxValue;
        _lastRow = -1;
        ClearMarked();
    }

    /// <summary>What wax of <paramref name="colour"/> turns a channel that shows <paramref name="before"/>
    /// into where it covers it fully: half the colour, half the colour seen through it.</summary>
    public static int Waxed(int before, int colour) => ((colour * before >> 1) + ((colour * 257 + 1) >> 1)) >> 8;

    /// <summary>
    /// The crayon's disc around (x, y) (the pixels <see cref="BrushStamps.DrawCircle"/> covers), laid
    /// at once: <see cref="Mark"/> then <see cref="Lay"/>.
    /// </summary>
    public void Stamp(CanvasBuffer canvas, DiscBrush disc, int x, int y, Color32 paint, CrayonGrain grain,
        ReadOnlySpan<byte> lockMaskPixels, bool useLockArea)
    {
        Mark(canvas.Width, canvas.Height, disc, x, y);
        Lay(canvas, paint, grain, lockMaskPixels, useLockArea);
    }

    /// <summary>Marks the pixels of the disc around (x, y) that the stroke has not waxed yet, for the next <see cref="Lay"/>.</summary>
    public void Mark(int width, int height, DiscBrush disc, int x, int y)
    {
        if (width != _width || height != _height) Begin(width, height);
        var rows = new DiscRows(disc, x, y, width, height);
        if (!rows.Next(out int py, out int px, out int count)) return;
        // The rows come in order, top to bottom.
        if (py < _firstRow) _firstRow = py;
        if (py < _firstMarked) _firstMarked = py;
        var waxed = _waxed;
        var marked = _marked;
        do
        {
            int from = py * width + px, last = from + count - 1;
            int first = from >> 6, end = last >> 6;
            ulong head = ~0UL << (from & 63), tail = ~0UL >> (63 - (last & 63));
            if (first == end) head &= tail;
            marked[first] |= head & ~waxed[first];
            waxed[first] |= head;
            if (first != end)
            {
                for (int k = first + 1; k < end; k++)
                {
                    marked[k] |= ~waxed[k];
                    waxed[k] = ~0UL;
                }
                marked[end] |= tail & ~waxed[end];
                waxed[end] |= tail;
            }
            if (py > _lastRow) _lastRow = py;
            if (py > _lastMarked) _lastMarked = py;
        }
        while (rows.Next(out py, out px, out count));
    }

    /// <summary>
    /// Waxes the pixels marked since the last lay: each moves toward its waxed colour by the cover of
    /// the paper under it, and alpha toward the paint's. With the lock on only pixels whose lock byte
    /// is 1 take wax; the others are left unwaxed, so that another copy of the stroke (a mirror
    /// image, kept to a region of its own) may still wax them.
    /// </summary>
    public void Lay(CanvasBuffer canvas, Color32 paint, CrayonGrain grain, ReadOnlySpan<byte> lockMaskPixels, bool useLockArea)
    {
        int w = canvas.Width, h = canvas.Height;
        if (_lastMarked < _firstMarked) return;
        if (w != _width || h != _height)
        {
            // Marked for a canvas of another size: nothing of it belongs here.
            Begin(w, h);
            return;
        }
        bool locked = useLockArea, lockReadable = !useLockArea || lockMaskPixels.Length >= (long)w * h * 4;
        var wax = new Wax(paint);
        var covers = CoversOf(grain);
        Span<byte> pixels = canvas.Pixels;
        for (int py = _firstMarked; py <= _lastMarked; py++)
        {
            int rowStart = py * w, rowEnd = rowStart + w;
            ReadOnlySpan<byte> grainRow = default;
            ReadOnlySpan<ushort> coverRow = default;
            for (int p = NextSet(_marked, rowStart, rowEnd); p < rowEnd;)
            {
                int q = NextClear(_marked, p, rowEnd);
                if (grainRow.IsEmpty)
                {
                    grainRow = grain.Row(py);
                    coverRow = covers.Slice(py % grain.Height * grain.Width * 4, grain.Width * 4);
                }
                if (!lockReadable) Unwax(p, q);
                else if (!locked) LayStretch(pixels.Slice(p * 4, (q - p) * 4), p - rowStart, grainRow, coverRow, wax);
                else
                    // Only the stretches on the lock.
                    for (int a = p; a < q;)
                    {
                        int b = a;
                        while (b < q && lockMaskPixels[b * 4] != 1) b++;
                        if (b > a) Unwax(a, b);
                        a = b;
                        while (b < q && lockMaskPixels[b * 4] == 1) b++;
                        if (b > a) LayStretch(pixels.Slice(a * 4, (b - a) * 4), a - rowStart, grainRow, coverRow, wax);
                        a = b;
                    }
                p = NextSet(_marked, q, rowEnd);
            }
        }
        ClearMarked();
    }

    void ClearMarked()
    {
        if (_lastMarked >= _firstMarked && _marked.Length > 0)
        {
            long from = (long)_firstMarked * _width / 64, to = Math.Min(_marked.Length, ((long)(_lastMarked + 1) * _width + 63) / 64);
            if (from < to) _marked.AsSpan((int)from, (int)(to - from)).Clear();
        }
        _firstMarked = int.MaxValue;
        _lastMarked = -1;
    }

    ReadOnlySpan<ushort> CoversOf(CrayonGrain grain)
    {
        var heights = grain.Heights;
        if (ReferenceEquals(heights, _coversOf)) return _covers;
        _coversOf = heights;
        _covers = new ushort[heights.Length * 4];
        for (int i = 0; i < heights.Length; i++) _covers.AsSpan(i * 4, 4).Fill(Cover[heights[i]]);
        return _covers;
    }

    static int NextSet(ulong[] bits, int p, int end)
    {
        while (p < end)
        {
            ulong set = bits[p >> 6] & (~0UL << (p & 63));
            if (set != 0) return Math.Min(end, (p & ~63) + BitOperations.TrailingZeroCount(set));
            p = (p & ~63) + 64;
        }
        return end;
    }

    static int NextClear(ulong[] bits, int p, int end)
    {
        while (p < end)
        {
            ulong clear = ~bits[p >> 6] & (~0UL << (p & 63));
            if (clear != 0) return Math.Min(end, (p & ~63) + BitOperations.TrailingZeroCount(clear));
            p = (p & ~63) + 64;
        }
        return end;
    }

    void Unwax(int from, int to)
    {
        for (int p = from; p < to;)
        {
            int bit = p & 63, n = Math.Min(64 - bit, to - p);
            _waxed[p >> 6] &= ~((n == 64 ? ~0UL : ((1UL << n) - 1)) << bit);
            p += n;
        }
    }

    /// <summary>The wax's numbers for one colour, per channel: the colour (0 for alpha) and what is
    /// added to half its product with the channel (for alpha, the paint's alpha itself).</summary>
    readonly struct Wax
    {
        public readonly int R, G, B, A, KR, KG, KB;
        public readonly Vector256<ushort> Colour, Added;

        public Wax(Color32 paint)
        {
            R = paint.R; G = paint.G; B = paint.B; A = paint.A;
            KR = (R * 257 + 1) >> 1; KG = (G * 257 + 1) >> 1; KB = (B * 257 + 1) >> 1;
            var colour = Vector128.Create((ushort)R, (ushort)G, (ushort)B, 0, (ushort)R, (ushort)G, (ushort)B, 0);
            var added = Vector128.Create((ushort)KR, (ushort)KG, (ushort)KB, (ushort)(A << 8), (ushort)KR, (ushort)KG, (ushort)KB, (ushort)(A << 8));
            Colour = Vector256.Create(colour, colour);
            Added = Vector256.Create(added, added);
        }
    }

    /// <summary>Waxes a stretch of pixels of one row, whose first lies in canvas column
    /// <paramref name="column"/>: eight at a time where the machine can, each the same as one by one.</summary>
    static void LayStretch(Span<byte> stretch, int column, ReadOnlySpan<byte> grainRow, ReadOnlySpan<ushort> coverRow, in Wax wax)
    {
        int n = stretch.Length / 4, gw = grainRow.Length, g = column % gw, k = 0;
        Span<ushort> wrapped = stackalloc ushort[32];
        if (Vector256.IsHardwareAccelerated)
            for (; k + 8 <= n; k += 8)
            {
                ref byte at = ref stretch[k * 4];
                var bytes = Vector256.LoadUnsafe(ref at);
                Vector256<ushort> low, high;
                if (g + 8 <= gw)
                {
                    low = Vector256.LoadUnsafe(ref System.Runtime.InteropServices.MemoryMarshal.GetReference(coverRow), (nuint)(g * 4));
                    high = Vector256.LoadUnsafe(ref System.Runtime.InteropServices.MemoryMarshal.GetReference(coverRow), (nuint)(g * 4 + 16));
                    g += 8;
                    if (g == gw) g = 0;
                }
                else
                {
                    for (int i = 0; i < 8; i++, g = Next(g, gw)) wrapped.Slice(i * 4, 4).Fill(Cover[grainRow[g]]);
                    low = Vector256.Create<ushort>(wrapped[..16]);
                    high = Vector256.Create<ushort>(wrapped[16..]);
                }
                Vector256.Narrow(Blend(Vector256.WidenLower(bytes), low, wax), Blend(Vector256.WidenUpper(bytes), high, wax)).StoreUnsafe(ref at);
            }
        for (; k < n; k++, g = Next(g, gw))
        {
            int cover = Cover[grainRow[g]], i = k * 4;
            stretch[i] = Toward(stretch[i], ((wax.R * stretch[i] >> 1) + wax.KR) >> 8, cover);
            stretch[i + 1] = Toward(stretch[i + 1], ((wax.G * stretch[i + 1] >> 1) + wax.KG) >> 8, cover);
            stretch[i + 2] = Toward(stretch[i + 2], ((wax.B * stretch[i + 2] >> 1) + wax.KB) >> 8, cover);
            stretch[i + 3] = Toward(stretch[i + 3], wax.A, cover);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Next(int g, int width) => ++g == width ? 0 : g;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte Toward(int before, int waxed, int cover) => (byte)(before + (((waxed - before) * cover) >> 7));

    /// <summary><see cref="Toward"/> for four pixels' channels at once, the waxed colour worked out as one by one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Blend(Vector256<ushort> before, Vector256<ushort> cover, in Wax wax)
    {
        var waxed = Vector256.ShiftRightLogical(Vector256.ShiftRightLogical(wax.Colour * before, 1) + wax.Added, 8);
        var moved = Vector256.ShiftRightArithmetic((waxed.AsInt16() - before.AsInt16()) * cover.AsInt16(), 7);
        return (before.AsInt16() + moved).AsUInt16();
    }
}
