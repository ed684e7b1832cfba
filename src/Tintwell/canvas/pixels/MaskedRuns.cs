using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen_Tintwell;

/// <summary>
/// Runs of pixels, one machine word each (r, g, b, a in memory order), written where a mask lets
/// them: the lock byte (the first byte of each pixel's word in the lock buffer) is 1, and, for a
/// stamp, the source pixel is not fully clear. Whole vectors at a time where the machine has them;
/// the result is the same as one pixel after another.
/// </summary>
internal static class MaskedRuns
{
    const uint AlphaMask = 0xFF000000, LockMask = 0xFF;

    /// <summary>Whether a word's alpha sits in its top byte, as the vector tests assume.</summary>
    internal static readonly bool Supported = BitConverter.IsLittleEndian;

    /// <summary>dst := value where the lock byte is 1.</summary>
    public static void Fill(Span<uint> dst, uint value, ReadOnlySpan<byte> locks)
    {
        var lockWords = MemoryMarshal.Cast<byte, uint>(locks);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var fill = new Vector<uint>(value);
            var lockMask = new Vector<uint>(LockMask);
            var one = Vector<uint>.One;
            for (; i <= dst.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var open = Vector.Equals(new Vector<uint>(lockWords[i..]) & lockMask, one);
                Vector.ConditionalSelect(open, fill, new Vector<uint>(dst[i..])).CopyTo(dst[i..]);
            }
        }
        for (; i < dst.Length; i++)
            if ((lockWords[i] & LockMask) == 1) dst[i] = value;
    }

    /// <summary>dst := src where src is not fully clear (when <paramref name="skipClear"/>) and,
    /// given <paramref name="locks"/>, where the lock byte is 1.</summary>
    public static void Copy(ReadOnlySpan<uint> src, Span<uint> dst, ReadOnlySpan<byte> locks, bool useLock, bool skipClear)
    {
        if (!useLock && !skipClear)
        {
            src.CopyTo(dst);
            return;
        }
        var lockWords = useLock ? MemoryMarshal.Cast<byte, uint>(locks) : default;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var alpha = new Vector<uint>(AlphaMask);
            var lockMask = new Vector<uint>(LockMask);
            var one = Vector<uint>.One;
            for (; i <= src.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var s = new Vector<uint>(src[i..]);
                var take = skipClear ? ~Vector.Equals(s & alpha, Vector<uint>.Zero) : Vector<uint>.AllBitsSet;
                if (useLock) take &= Vector.Equals(new Vector<uint>(lockWords[i..]) & lockMask, one);
                // A stamp's rows are mostly all opaque or all clear, which need no look at the canvas.
                if (Vector.EqualsAll(take, Vector<uint>.AllBitsSet)) s.CopyTo(dst[i..]);
                else if (!Vector.EqualsAll(take, Vector<uint>.Zero))
                    Vector.ConditionalSelect(take, s, new Vector<uint>(dst[i..])).CopyTo(dst[i..]);
            }
        }
        for (; i < src.Length; i++)
        {
            uint s = src[i];
            if (skipClear && (s & AlphaMask) == 0) continue;
            if (useLock && (lockWords[i] & LockMask) != 1) continue;
            dst[i] = s;
        }
    }
}
