using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillfen_Tintwell;

/// <summary>
/// The states that undo stepped back from, newest undone last, beside the engine's undo list.
/// They live in the undo snapshots' own arrays: an undo swaps the newest snapshot with the
/// canvas, so the snapshot's array then holds the state undone and moves here; a redo swaps it
/// back and returns it to the undo list. New paint puts the arrays aside for the next snapshots
/// to refill, so that undo, redo and new paint together never allocate beyond the ten arrays of a
/// full history, and a swap reads and writes each byte once where a copy in and out would twice.
/// </summary>
public sealed class RedoBuffers
{
    readonly List<byte[]> _steps = new();
    readonly List<byte[]> _spare = new();

    /// <summary>States a redo can bring back.</summary>
    public int Count => _steps.Count;

    /// <summary>Arrays put aside by new paint, for the next snapshots.</summary>
    internal int SpareCount => _spare.Count;

    /// <summary>Steps back: the newest snapshot becomes the canvas and the canvas as it was becomes
    /// the newest redo step. False, changing nothing, when there is no snapshot.</summary>
    public bool Undo(List<byte[]> undoPixels, Span<byte> pixels)
    {
        if (undoPixels.Count == 0) return false;
        byte[] newest = undoPixels[^1];
        undoPixels.RemoveAt(undoPixels.Count - 1);
        if (newest.Length != pixels.Length)
        {
            // A snapshot of another canvas size cannot hold this canvas: undo as before, no redo step.
            newest.AsSpan(0, Math.Min(newest.Length, pixels.Length)).CopyTo(pixels);
            return true;
        }
        Swap(pixels, newest);
        _steps.Add(newest);
        return true;
    }

    /// <summary>Brings back the newest undone state; the canvas as it was becomes the newest undo
    /// snapshot. False, changing nothing, when nothing was undone.</summary>
    public bool Redo(List<byte[]> undoPixels, Span<byte> pixels)
    {
        if (_steps.Count == 0) return false;
        byte[] step = _steps[^1];
        _steps.RemoveAt(_steps.Count - 1);
        Swap(pixels, step);
        undoPixels.Add(step);
        return true;
    }

    /// <summary>New paint: nothing undone can come back. The arrays wait for the next snapshots.</summary>
    public void Clear()
    {
        _spare.AddRange(_steps);
        _steps.Clear();
    }

    /// <summary>A snapshot's array that no longer holds a step, for the next snapshot to refill.</summary>
    public void PutAside(byte[] array) => _spare.Add(array);

    /// <summary>Forgets everything, arrays included: the canvas was set up anew.</summary>
    public void Reset()
    {
        _steps.Clear();
        _spare.Clear();
    }

    /// <summary>
    /// An array for a new snapshot of <paramref name="length"/> bytes, so that undo snapshots and
    /// redo steps together stay within <paramref name="maxUndoBuffers"/> arrays: one put aside by
    /// new paint, else, when the history and the redo steps already hold that many, the furthest redo
    /// step (the last one a redo would reach). Null when a new array may be made.
    /// </summary>
    public byte[]? TakeForSnapshot(int length, int undoCount, int maxUndoBuffers)
    {
        while (_spare.Count > 0)
        {
            byte[] spare = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            if (spare.Length == length) return spare;
        }
        if (_steps.Count > 0 && undoCount + _steps.Count >= maxUndoBuffers && _steps[0].Length == length)
        {
            byte[] furthest = _steps[0];
            _steps.RemoveAt(0);
            return furthest;
        }
        return null;
    }

    /// <summary>Exchanges the contents of two buffers of the same length, a vector at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Swap(Span<byte> a, Span<byte> b)
    {
        if (a.Length != b.Length) throw new ArgumentException("Buffers of different lengths cannot be swapped.");
        var va = MemoryMarshal.Cast<byte, Vector<byte>>(a);
        var vb = MemoryMarshal.Cast<byte, Vector<byte>>(b);
        for (int i = 0; i < va.Length; i++)
            (va[i], vb[i]) = (vb[i], va[i]);
        for (int i = va.Length * Vector<byte>.Count; i < a.Length; i++)
            (a[i], b[i]) = (b[i], a[i]);
    }
}
