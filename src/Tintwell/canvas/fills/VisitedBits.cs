using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillfen_Tintwell;

/// <summary>
/// The visited set of a fill as one bit per pixel. It is small enough to stay in the cache
/// while the fill runs; the canvas-sized lock buffer is written from it only when it is read
/// (<see cref="LockRegion"/>), whole by <see cref="WriteLockBuffer"/> with stores that do not
/// first read the old memory, or where it differs from the region before.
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

    /// <summary>Writes every word of the lock buffer: the lock mark where the bit is set, zero elsewhere.</summary>
    public void WriteLockBuffer(uint* lockWords, int pixels) => WriteBand(lockWords, 0, pixels);

    /// <summary>
    /// Brings a lock buffer written from the set <paramref name="before"/> up to this set: only the
    /// pixels whose bit differs are written, so a region like the last one costs next to nothing.
    /// Outside the words <paramref name="fromWord"/> up to <paramref name="toWord"/> both sets are clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void UpdateLockBuffer(uint* lockWords, int pixels, ulong* before, int fromWord, int toWord)
    {
        uint mark = FillRules.LockMark;
        int words = Math.Min(toWord, (pixels + 63) / 64);
        for (int k = fromWord; k < words; k++)
        {
            ulong now = _bits[k];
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
    }

    /// <summary>The pass of <see cref="WriteLockBuffer"/> over pixels <paramref name="from"/> up to <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteBand(uint* lockWords, int from, int to)
    {
        uint mark = FillRules.LockMark;
        int i = from;
        if (Vector256.IsHardwareAccelerated)
        {
            // Single pixels up to the first 32-byte boundary, so the wide stores can bypass the cache.
            for (; i < to && ((nuint)(lockWords + i) & 31) != 0; i++) lockWords[i] = IsSet(i) ? mark : 0;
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
                for (int g = 0; g < 4; g++)
                {
                    var inRegion = ~Vector256.Equals(Vector256.Create((window >> (8 * g)) & 0xFF) & lanes, Vector256<uint>.Zero);
                    Vector256.StoreAlignedNonTemporal(inRegion & markV, lockWords + i + 8 * g);
                }
            }
            if (Sse.IsSupported) Sse.StoreFence();
        }
        for (; i < to; i++) lockWords[i] = IsSet(i) ? mark : 0;
    }

    /// <summary>32 bits of the set from pixel <paramref name="i"/> on; the spare word keeps this read inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal uint Window(int i) => (uint)(Unsafe.ReadUnaligned<ulong>((byte*)_bits + (i >> 3)) >> (i & 7));
}
