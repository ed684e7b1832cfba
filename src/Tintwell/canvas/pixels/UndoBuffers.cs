using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillfen_Tintwell;

/// <summary>
/// The undo stack over the engine's own list of snapshots (oldest first), each a full copy of
/// the canvas bytes.
/// </summary>
public static class UndoBuffers
{
    /// <summary>maxUndoBuffers: the most snapshots kept.</summary>
    public const int MaxUndoBuffers = 10;

    /// <summary>
    /// Pushes a copy of <paramref name="pixels"/>. When the list is full the oldest snapshot is
    /// dropped first; its array, of no further use to anyone, is refilled as the new snapshot,
    /// so a full history costs one copy and no allocation. Otherwise the snapshot is an array that
    /// <paramref name="redo"/> gives back, or a new one, taken from <paramref name="spares"/> when
    /// given, which then makes the next one ready while the history still has room for it.
    /// </summary>
    public static void Grab(List<byte[]> undoPixels, ReadOnlySpan<byte> pixels, int maxUndoBuffers = MaxUndoBuffers,
        ReadyArrays? spares = null, RedoBuffers? redo = null)
    {
        byte[]? snapshot = null;
        if (undoPixels.Count > 0 && undoPixels.Count >= maxUndoBuffers)
        {
            byte[] oldest = undoPixels[0];
            undoPixels.RemoveAt(0);
            if (oldest.Length == pixels.Length)
                snapshot = oldest;
        }
        snapshot ??= redo?.TakeForSnapshot(pixels.Length, undoPixels.Count, maxUndoBuffers);
        int held = undoPixels.Count + 1 + (redo == null ? 0 : redo.Count + redo.SpareCount);
        snapshot ??= spares?.Take(pixels.Length, prepareNext: held < maxUndoBuffers)
            ?? GC.AllocateUninitializedArray<byte>(pixels.Length);
        CopyPastCache(pixels, snapshot);
        undoPixels.Add(snapshot);
    }

    /// <summary>
    /// A copy whose target is not read first: a snapshot is written whole and not read again until
    /// an undo, so its lines need not pass through the cache. Cuts the memory traffic of a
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

    /// <summary>
    /// Copies the newest snapshot back into <paramref name="pixels"/> and removes it. Returns it
    /// so the caller can upload its bytes at once, or null when there is nothing to undo.
    /// </summary>
    public static byte[]? Undo(List<byte[]> undoPixels, Span<byte> pixels)
    {
        if (undoPixels.Count == 0)
            return null;
        byte[] newest = undoPixels[^1];
        newest.CopyTo(pixels);
        undoPixels.RemoveAt(undoPixels.Count - 1);
        return newest;
    }
}
