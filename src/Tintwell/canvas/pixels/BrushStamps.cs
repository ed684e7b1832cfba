using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The brush stamps on a raw RGBA canvas: pixel (x, y) at byte (x + y·texWidth)·4, rows from
/// the bottom up. The disc stamps share one enumeration (<see cref="DiscRows"/>) so they cover
/// the same pixels for the same centre; nothing here allocates, and no stamp writes outside
/// the canvas for any centre or size.
/// </summary>
public static class BrushStamps
{
    /// <summary>
    /// value1 + amount·(value2 − value1) in single precision, truncated toward zero, keeping the
    /// low 8 bits: −5.5 gives 251 and 300.7 gives 44.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ByteLerp(byte value1, byte value2, float amount)
    {
        float f = value1 + amount * (float)(value2 - value1);
        // A float of magnitude 2^31 or more is a multiple of 256, so the low byte of its integer
        // is 0; below that the hardware truncation is exact. NaN also gives 0.
        if (!(MathF.Abs(f) < 2147483648f))
            return 0;
        return unchecked((byte)float.ConvertToIntegerNative<int>(f));
    }

    /// <summary>
    /// The round brush: the disc of <paramref name="disc"/> around (x, y) set to the paint
    /// colour, or with additive colours each byte, alpha included, blended toward it by the
    /// settings' <c>AlphaLerpVal</c>. With the lock on only pixels whose lock byte is 1 change.
    /// The background-colour eraser is this stamp with the clear colour and the paint colour's
    /// <c>AlphaLerpVal</c>.
    /// </summary>
    public static void DrawCircle(CanvasBuffer canvasBuffer, DiscBrush disc, int x, int y, in StampSettings settings,
        ReadOnlySpan<byte> lockMaskPixels)
    {
        Span<byte> pixels = canvasBuffer.Pixels;
        int texWidth = canvasBuffer.Width, texHeight = canvasBuffer.Height;
        bool useLockArea = settings.UseLockArea;
        var rows = new DiscRows(disc, x, y, texWidth, texHeight);
        Span<uint> canvas = MemoryMarshal.Cast<byte, uint>(pixels);

        if (!settings.UseAdditiveColors)
        {
            var colour = settings.PaintColor;
            uint packed = Unsafe.As<Color32, uint>(ref colour);
            while (rows.Next(out int py, out int px, out int count))
            {
                int start = py * texWidth + px;
                Span<uint> run = canvas.Slice(start, count);
                if (!useLockArea)
                {
                    run.Fill(packed);
                    continue;
                }
                MaskedRuns.Fill(run, packed, lockMaskPixels.Slice(start * 4, count * 4));
            }
            return;
        }

        var blend = new ColourBlend(settings.PaintColor, settings.AlphaLerpVal);
        while (rows.Next(out int py, out int px, out int count))
        {
            int start = (py * texWidth + px) * 4;
            Span<byte> run = pixels.Slice(start, count * 4);
            ReadOnlySpan<byte> locks = useLockArea ? lockMaskPixels.Slice(start, count * 4) : default;
            blend.TowardColour(run, locks, useLockArea);
        }
    }

    /// <summary>
    /// The pattern brush: each disc pixel (px, py) copies, alpha included, the pattern pixel at
    /// byte ((px mod W)·W + py mod W)·4 mod L of the column-major <paramref name="patternBrushBytes"/>,
    /// W = <paramref name="customPatternWidth"/> serving as period and column length, L the
    /// buffer length. The tiling is thus anchored at canvas (0, 0). The lock applies as for
    /// <see cref="DrawCircle"/>.
    /// </summary>
    /// <remarks>Given the pattern's <paramref name="patternRows"/> (<see cref="PatternRows"/>) for a
    /// square pattern, runs of the tile are copied whole; the pixels are the same.</remarks>
    public static void DrawPatternCircle(CanvasBuffer canvasBuffer, DiscBrush disc, int x, int y,
        ReadOnlySpan<byte> patternBrushBytes, int customPatternWidth,
        ReadOnlySpan<byte> lockMaskPixels, bool useLockArea, ReadOnlySpan<uint> patternRows = default)
    {
        Span<byte> pixels = canvasBuffer.Pixels;
        int texWidth = canvasBuffer.Width, texHeight = canvasBuffer.Height;
        var rows = new DiscRows(disc, x, y, texWidth, texHeight);
        Span<uint> canvas = MemoryMarshal.Cast<byte, uint>(pixels);
        int w = customPatternWidth;
        int length = patternBrushBytes.Length;

        if (!PixelWrap.PatternIsExact(w, length, texWidth, texHeight))
        {
            // Sizes where the float lookup is no longer plain modulo arithmetic. An offset that
            // would read past the pattern (a buffer not a whole number of pixels, or none at all)
            // leaves the pixel as it is.
            while (rows.Next(out int py, out int px, out int count))
            {
                for (int c = px; c < px + count; c++)
                {
                    int k = (py * texWidth + c) * 4;
                    if (useLockArea && lockMaskPixels[k] != 1)
                        continue;
                    int o = PixelWrap.PatternOffset(c, py, w, length);
                    if (o >= 0)
                        patternBrushBytes.Slice(o, 4).CopyTo(pixels.Slice(k, 4));
                }
            }
            return;
        }

        ReadOnlySpan<uint> pattern = MemoryMarshal.Cast<byte, uint>(patternBrushBytes);
        int cells = pattern.Length;
        if ((long)w * w == cells && w <= 4096 && patternRows.Length == w * PatternRows.Stride(w) && MaskedRuns.Supported)
        {
            int stride = PatternRows.Stride(w);
            while (rows.Next(out int py, out int px, out int count))
            {
                int start = py * texWidth + px;
                ReadOnlySpan<uint> tileRow = patternRows.Slice(py % w * stride, stride);
                for (int done = 0, column = px % w; ; )
                {
                    int n = Math.Min(stride - column, count - done);
                    if (useLockArea)
                        MaskedRuns.Copy(tileRow.Slice(column, n), canvas.Slice(start + done, n), lockMaskPixels.Slice((start + done) * 4, n * 4),
                            useLock: true, skipClear: false);
                    else
                        tileRow.Slice(column, n).CopyTo(canvas.Slice(start + done, n));
                    done += n;
                    // Only a run longer than a stored row goes round again.
                    if (done == count) break;
                    column = (column + n) % w;
                }
            }
            return;
        }
        while (rows.Next(out int py, out int px, out int count))
        {
            int start = py * texWidth + px;
            Span<uint> run = canvas.Slice(start, count);
            ReadOnlySpan<byte> locks = useLockArea ? lockMaskPixels.Slice(start * 4, count * 4) : default;
            int rowInTile = py % w;
            int column = px % w;
            for (int j = 0; j < run.Length; j++)
            {
                if (!useLockArea || locks[j * 4] == 1)
                {
                    int cell = column * w + rowInTile;
                    if (cell >= cells)
                        cell %= cells;
                    run[j] = pattern[cell];
                }
                if (++column == w)
                    column = 0;
            }
        }
    }

    /// <summary>
    /// The image eraser: each disc pixel copies the pixel of <paramref name="clearPixels"/> at
    /// byte (px + py·texWidth)·4 mod L, which is the same pixel when the clearing picture has the
    /// canvas size. It ignores the lock. An offset that would read past the picture leaves the
    /// pixel as it is.
    /// </summary>
    public static void EraseWithImage(CanvasBuffer canvasBuffer, DiscBrush disc, int x, int y, ReadOnlySpan<byte> clearPixels)
    {
        Span<byte> pixels = canvasBuffer.Pixels;
        int texWidth = canvasBuffer.Width, texHeight = canvasBuffer.Height;
        var rows = new DiscRows(disc, x, y, texWidth, texHeight);
        int length = clearPixels.Length;

        if (!PixelWrap.ImageIsExact(texWidth, texHeight, length))
        {
            while (rows.Next(out int py, out int px, out int count))
            {
                for (int c = px; c < px + count; c++)
                {
                    int o = PixelWrap.ImageOffset(c, py, texWidth, texHeight, length);
                    if (o >= 0)
                        clearPixels.Slice(o, 4).CopyTo(pixels.Slice((py * texWidth + c) * 4, 4));
                }
            }
            return;
        }

        Span<uint> canvas = MemoryMarshal.Cast<byte, uint>(pixels);
        ReadOnlySpan<uint> image = MemoryMarshal.Cast<byte, uint>(clearPixels);
        int cells = image.Length;
        bool sameSize = cells >= texWidth * texHeight;
        while (rows.Next(out int py, out int px, out int count))
        {
            int start = py * texWidth + px;
            if (sameSize)
            {
                image.Slice(start, count).CopyTo(canvas.Slice(start, count));
                continue;
            }
            for (int p = start; p < start + count; p++)
                canvas[p] = image[p % cells];
        }
    }

    /// <summary>
    /// The image brush around pointer pixel (px, py). The origin is pointer − half width on both
    /// axes, moved inside the canvas: columns from 0, rows from 1 (row 0 is never stamped), and
    /// back by the stored limits at the right and top edges. On an axis where the brush does
    /// not fit (wider than the canvas, or taller than the canvas minus row 0) no move can keep
    /// it inside, so it stays at pointer − half width there; on every axis the part off the
    /// canvas, and row 0, are cut off. Brush pixels of alpha 0 are skipped, as are pixels off the
    /// lock. With the brush's own alpha and additive colours on, each written pixel first sets
    /// <paramref name="brushAlphaLerpVal"/> to strength × alpha × 0.01, so the last written
    /// pixel's value is what remains; otherwise the value passed in is the blend fraction throughout.
    /// </summary>
    public static void DrawCustomBrush(CanvasBuffer canvasBuffer, int px, int py, CustomBrushImage brush,
        in StampSettings settings, ref float brushAlphaLerpVal, ReadOnlySpan<byte> lockMaskPixels)
    {
        Span<byte> pixels = canvasBuffer.Pixels;
        int texWidth = canvasBuffer.Width, texHeight = canvasBuffer.Height;
        var paintColor = settings.PaintColor;
        bool useAdditiveColors = settings.UseAdditiveColors, overrideCustomBrushColor = settings.OverrideCustomBrushColor;
        bool useLockArea = settings.UseLockArea;
        float brushAlphaStrength = settings.BrushAlphaStrength;
        int w = brush.Width, h = brush.Height;
        if (h < 1 || w < 1 || texWidth < 1 || texHeight < 2)
            return;
        ReadOnlySpan<byte> source = brush.Bytes;
        if ((long)w * h * 4 > source.Length)
            throw new ArgumentException($"A {w} × {h} brush needs {(long)w * h * 4} bytes; the buffer has {source.Length}.", nameof(brush));

        var (ox, oy) = brush.Origin(px, py, texWidth, texHeight);

        // The stored limits may be from an earlier canvas size, so cut to the canvas in any case.
        long firstColumn = Math.Max(0, -ox), endColumn = Math.Min(w, texWidth - ox);
        long firstRow = Math.Max(0, 1 - oy), endRow = Math.Min(h, texHeight - oy);
        if (firstColumn >= endColumn || firstRow >= endRow)
            return;

        bool alphaFromBrush = settings.UseCustomBrushAlpha && useAdditiveColors;
        float t = brushAlphaLerpVal;
        // All four bounds now lie within the brush, so the indices below fit in an int.
        int columns = (int)(endColumn - firstColumn);
        // Copying the brush's own colours is a copy of each pixel's word where the brush is not clear.
        bool wholeWords = !useAdditiveColors && !overrideCustomBrushColor && MaskedRuns.Supported;
        if (wholeWords && StampRuns.Fit(brush.Runs, h))
        {
            CopyStretches(pixels, texWidth, source, brush.Runs, w, ox, oy, (int)firstColumn, (int)endColumn, (int)firstRow, (int)endRow,
                lockMaskPixels, useLockArea);
            return;
        }
        for (int i = (int)firstRow; i < endRow; i++)
        {
            ReadOnlySpan<byte> src = source.Slice((i * w + (int)firstColumn) * 4, columns * 4);
            int canvasStart = (int)(((oy + i) * texWidth + ox + firstColumn) * 4);
            Span<byte> dst = pixels.Slice(canvasStart, columns * 4);
            ReadOnlySpan<byte> locks = useLockArea ? lockMaskPixels.Slice(canvasStart, columns * 4) : default;
            if (wholeWords)
            {
                MaskedRuns.Copy(MemoryMarshal.Cast<byte, uint>(src), MemoryMarshal.Cast<byte, uint>(dst), locks, useLockArea, skipClear: true);
                continue;
            }
            for (int k = 0; k < src.Length; k += 4)
            {
                byte a = src[k + 3];
                if (a == 0)
                    continue;
                if (useLockArea && locks[k] != 1)
                    continue;
                if (alphaFromBrush)
                    t = brushAlphaStrength * a * 0.01f;

                if (useAdditiveColors)
                {
                    if (overrideCustomBrushColor)
                    {
                        dst[k] = ByteLerp(dst[k], paintColor.R, t);
                        dst[k + 1] = ByteLerp(dst[k + 1], paintColor.G, t);
                        dst[k + 2] = ByteLerp(dst[k + 2], paintColor.B, t);
                    }
                    else
                    {
                        dst[k] = ByteLerp(dst[k], src[k], t);
                        dst[k + 1] = ByteLerp(dst[k + 1], src[k + 1], t);
                        dst[k + 2] = ByteLerp(dst[k + 2], src[k + 2], t);
                    }
                    dst[k + 3] = ByteLerp(dst[k + 3], paintColor.A, t);
                }
                else
                {
                    if (overrideCustomBrushColor)
                    {
                        dst[k] = ByteLerp(dst[k], paintColor.R, t);
                        dst[k + 1] = ByteLerp(dst[k + 1], paintColor.G, t);
                        dst[k + 2] = ByteLerp(dst[k + 2], paintColor.B, t);
                    }
                    else
                    {
                        dst[k] = src[k];
                        dst[k + 1] = src[k + 1];
                        dst[k + 2] = src[k + 2];
                    }
                    dst[k + 3] = a;
                }
            }
        }
        brushAlphaLerpVal = t;
    }

    /// <summary>The image brush's copy of its own colours, stretch by stretch of its rows, cut to
    /// the columns and rows that lie on the canvas.</summary>
    static void CopyStretches(Span<byte> pixels, int texWidth, ReadOnlySpan<byte> source, ReadOnlySpan<int> runs, int w,
        long ox, long oy, int firstColumn, int endColumn, int firstRow, int endRow, ReadOnlySpan<byte> lockMaskPixels, bool useLockArea)
    {
        var canvas = MemoryMarshal.Cast<byte, uint>(pixels);
        var brush = MemoryMarshal.Cast<byte, uint>(source);
        for (int i = firstRow; i < endRow; i++)
        {
            int rowStart = (int)((oy + i) * texWidth + ox);
            for (int r = runs[i]; r < runs[i + 1]; r += 2)
            {
                int from = Math.Max(runs[r], firstColumn), to = Math.Min(runs[r + 1], endColumn);
                if (from >= to) continue;
                var src = brush.Slice(i * w + from, to - from);
                var dst = canvas.Slice(rowStart + from, to - from);
                if (useLockArea)
                    MaskedRuns.Copy(src, dst, lockMaskPixels.Slice((rowStart + from) * 4, (to - from) * 4), useLock: true, skipClear: false);
                else
                    src.CopyTo(dst);
            }
        }
    }

    /// <summary>Sets the four bytes from byte index <paramref name="pixel"/> to
    /// <paramref name="paintColor"/>; no lock, no blend. An index outside the buffer throws.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void DrawPoint(Span<byte> pixels, int pixel, Color32 paintColor) =>
        MemoryMarshal.Write(pixels.Slice(pixel, 4), in paintColor);

    /// <summary>Sets pixel (x, y), byte (x + y·texWidth)·4, to <paramref name="paintColor"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void DrawPoint(Span<byte> pixels, int texWidth, int x, int y, Color32 paintColor) =>
        DrawPoint(pixels, (x + y * texWidth) * 4, paintColor);
}
