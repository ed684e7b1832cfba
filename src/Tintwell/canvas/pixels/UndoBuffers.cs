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
    /// so a full history costs one copy and no allocation. Otherwise a new array is allocated
    /// without clearing, since the copy overwrites all of it.
    /// </summary>
    public static void Grab(List<byte[]> undoPixels, ReadOnlySpan<byte> pixels, int maxUndoBuffers = MaxUndoBuffers)
    {
        byte[]? snapshot = null;
        if (undoPixels.Count > 0 && undoPixels.Count >= maxUndoBuffers)
        {
            byte[] oldest = undoPixels[0];
            undoPixels.RemoveAt(0);
            if (oldest.Length == pixels.Length)
                snapshot = oldest;
        }
        snapshot ??= GC.AllocateUninitializedArray<byte>(pixels.Length);
        pixels.CopyTo(snapshot);
        undoPixels.Add(snapshot);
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
