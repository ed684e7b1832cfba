using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillfen_Tintwell;

/// <summary>
/// The visited set of a fill as one bit per pixel. It is small enough to stay in the cache
/// while the fill runs, so the canvas-sized lock buffer is written only once, at the end, by
/// <see cref="WriteLockBuffer"/>, with stores that do not first read the old memory;
/// the measuring fill counts its region in that same pass, from a second set of bits.
/// </summary>
internal readonly unsafe struct VisitedBits
{
    private readonly ulong* _bits;

    /// <param name="bits">At least one word more than the pixels need, all clear.</param>
    public VisitedBits(ulong* bits) => _bits = bits;

    /// <summary>Words needed for <paramref name="pixels"/> bits, plus one that lets the eight-byte reads of the set go past the last.</summary>
    public static int WordsFor(int pixels) => (pixels + 63) / 64 + 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsSet(int p) => ((_bits[p >> 6] >> (p & 63)) & 1) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetRange(int p, int count)
    {
        int last = p + count - 1;
        int w0 = p >> 6, w1 = last >> 6;
        ulong head = ~0UL << (p & 63);
        ulong tail = ~0UL >> (63 - (last & 63));
        if (w0 == w1)
        {
            _bits[w0] |= head & tail;
            return;
        }
        _bits[w0] |= head;
        for (int i = w0 + 1; i < w1; i++) _bits[i] = ~0UL;
        _bits[w1] |= tail;
    }

    /// <summary>
    /// Writes every word of the lock buffer: the lock mark where the bit is set, zero elsewhere.
    /// Given the <paramref name="match"/> bits of <see cref="ColourMatchBits"/>, the same pass
    /// counts the set bits and how many of them are also set there; otherwise both counts are 0.
    /// <para>
    /// On a large canvas the measuring pass runs in <paramref name="bands"/> bands on the thread
    /// pool (see <see cref="PixelBands.For"/>), as one thread alone cannot write memory that fast.
    /// Without match bits the pass stays on the calling thread: that is the bucket's case, where,
    /// under a software renderer that keeps every core busy, waking the pool cost the frame more
    /// than it saved.
    /// </para>
    /// </summary>
    public (int Set, int SameColour) WriteLockBuffer(uint* lockWords, int pixels, ulong* match = null, int bands = 1)
    {
        if (match == null || bands < 2) return WriteBand(lockWords, 0, pixels, match);

        var self = this;
        nint words = (nint)lockWords, matchBits = (nint)match;
        int set = 0, same = 0;
        PixelBands.Run(pixels, bands, (from, to) =>
        {
            var (s, m) = self.WriteBand((uint*)words, from, to, (ulong*)matchBits);
            Interlocked.Add(ref set, s);
            Interlocked.Add(ref same, m);
        });
        return (set, same);
    }

    /// <summary>
    /// Brings a lock buffer written from the set <paramref name="before"/> up to this set: only the
    /// pixels whose bit differs are written, so a region like the last one costs next to nothing.
    /// Counts as <see cref="WriteLockBuffer"/> does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int Set, int SameColour) UpdateLockBuffer(uint* lockWords, int pixels, ulong* before, ulong* match = null)
    {
        uint mark = FillRules.LockMark;
        int set = 0, same = 0;
        int words = (pixels + 63) / 64;
        for (int k = 0; k < words; k++)
        {
            ulong now = _bits[k];
            if (match != null && now != 0)
            {
                set += BitOperations.PopCount(now);
                same += BitOperations.PopCount(now & match[k]);
            }
            ulong changed = now ^ before[k];
            if (changed == 0) continue;
            int first = k * 64, count = Math.Min(64, pixels - first);
            if (BitOperations.PopCount(changed) > 16)
            {
                for (int b = 0; b < count; b++) lockWords[first + b] = ((now >> b) & 1) != 0 ? mark : 0;
                continue;
            }
            for (; changed != 0; changed &= changed - 1)
            {
                int b = BitOperations.TrailingZeroCount(changed);
                if (b < count) lockWords[first + b] = ((now >> b) & 1) != 0 ? mark : 0;
            }
        }
        return (set, same);
    }

    /// <summary>The pass of <see cref="WriteLockBuffer"/> over pixels <paramref name="from"/> up to <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int Set, int SameColour) WriteBand(uint* lockWords, int from, int to, ulong* match)
    {
        uint mark = FillRules.LockMark;
        bool counts = match != null;
        var matching = new VisitedBits(match);
        int set = 0, same = 0, i = from;
        if (Vector256.IsHardwareAccelerated)
        {
            // Single pixels up to the first 32-byte boundary, so the wide stores can bypass the cache.
            for (; i < to && ((nuint)(lockWords + i) & 31) != 0; i++) WriteOne(lockWords, i, matching, ref set, ref same);
            var lanes = Vector256.Create(1u, 2, 4, 8, 16, 32, 64, 128);
            var markV = Vector256.Create(mark);
            for (; i <= to - 32; i += 32)
            {
                uint window = Window(i);
                if (window == 0)
                {
                    for (int g = 0; g < 4; g++)
                        Vector256.StoreAlignedNonTemporal(Vector256<uint>.Zero, lockWords + i + 8 * g);
                    continue;
                }
                if (counts)
                {
                    set += BitOperations.PopCount(window);
                    same += BitOperations.PopCount(window & matching.Window(i));
                }
                for (int g = 0; g < 4; g++)
                {
                    var inRegion = ~Vector256.Equals(Vector256.Create((window >> (8 * g)) & 0xFF) & lanes, Vector256<uint>.Zero);
                    Vector256.StoreAlignedNonTemporal(inRegion & markV, lockWords + i + 8 * g);
                }
            }
            if (Sse.IsSupported) Sse.StoreFence();
        }
        for (; i < to; i++) WriteOne(lockWords, i, matching, ref set, ref same);
        return (set, same);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WriteOne(uint* lockWords, int p, VisitedBits matching, ref int set, ref int same)
    {
        bool inside = IsSet(p);
        lockWords[p] = inside ? FillRules.LockMark : 0;
        if (!inside || matching._bits == null) return;
        set++;
        if (matching.IsSet(p)) same++;
    }

    /// <summary>32 bits of the set from pixel <paramref name="i"/> on; the spare word keeps this read inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal uint Window(int i) => (uint)(Unsafe.ReadUnaligned<ulong>((byte*)_bits + (i >> 3)) >> (i & 7));
}
