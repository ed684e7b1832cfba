using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillfen_Tintwell;

/// <summary>
/// The size of the undo history (<see cref="UndoHistory"/>), and the copy that the canvas's whole
/// copies (a save's, the recovery slot's) make.
/// </summary>
public static class UndoBuffers
{
    /// <summary>maxUndoBuffers: the most steps kept.</summary>
    public const int MaxUndoBuffers = 10;

    /// <summary>
    /// A copy whose target is not read first: a whole copy of the canvas is written once and read
    /// only by its encoder, so its lines need not pass through the cache. Cuts the memory traffic of a
    /// full-canvas copy by a third where the processor has streaming stores; elsewhere a plain copy.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static unsafe void CopyPastCache(ReadOnlySpan<byte> source, Span<byte> target)
    {
        if (!Avx.IsSupported || source.Length < 1 << 20 || target.Length < source.Length)
        {
            source.CopyTo(target);
            return;
        }
        fixed (byte* s = source)
        fixed (byte* d = target)
        {
            nuint n = (nuint)source.Length;
            nuint head = (nuint)((32 - ((nint)d & 31)) & 31);
            Buffer.MemoryCopy(s, d, head, head);
            nuint i = head;
            for (; i + 128 <= n; i += 128)
            {
                var a = Avx.LoadVector256(s + i);
                var b = Avx.LoadVector256(s + i + 32);
                var c = Avx.LoadVector256(s + i + 64);
                var e = Avx.LoadVector256(s + i + 96);
                Avx.StoreAlignedNonTemporal(d + i, a);
                Avx.StoreAlignedNonTemporal(d + i + 32, b);
                Avx.StoreAlignedNonTemporal(d + i + 64, c);
                Avx.StoreAlignedNonTemporal(d + i + 96, e);
            }
            Buffer.MemoryCopy(s + i, d + i, n - i, n - i);
            Sse.StoreFence();
        }
    }
}
