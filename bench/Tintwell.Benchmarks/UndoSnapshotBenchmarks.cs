using BenchmarkDotNet.Attributes;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One undo snapshot of a 1920 × 1080 canvas pushed onto a full history of ten, against a
/// plain copy of the same 8,294,400 bytes into an array that already exists. Source and target
/// of that copy, 16 MB, stay in the last-level cache; ten snapshots cannot, so a second floor
/// copies into ten arrays in turn, the memory traffic of any ten-deep history. An undo or a redo
/// swaps the canvas with a snapshot in place; each is measured as the average of a redo and the
/// undo that follows it, so the history stays as it was.
/// </summary>
[MemoryDiagnoser]
public class UndoSnapshotBenchmarks
{
    private const int Length = 1920 * 1080 * 4;
    private readonly byte[] pixels = new byte[Length];
    private readonly byte[] target = new byte[Length];
    private readonly List<byte[]> history = [];
    private readonly byte[][] targets = new byte[UndoBuffers.MaxUndoBuffers][];
    private int next;
    private readonly List<byte[]> swapHistory = [];
    private readonly RedoBuffers redo = new();

    [GlobalSetup]
    public void Setup()
    {
        new Random(7).NextBytes(pixels);
        for (int i = 0; i < UndoBuffers.MaxUndoBuffers; i++)
            UndoBuffers.Grab(history, pixels);
        for (int i = 0; i < targets.Length; i++)
            targets[i] = pixels.ToArray();
        for (int i = 0; i < UndoBuffers.MaxUndoBuffers; i++)
            UndoBuffers.Grab(swapHistory, pixels, redo: redo);
        redo.Undo(swapHistory, pixels);
    }

    [Benchmark(Baseline = true)]
    public void PlainCopy() => pixels.AsSpan().CopyTo(target);

    [Benchmark]
    public void PlainCopyIntoTenInTurn()
    {
        pixels.AsSpan().CopyTo(targets[next]);
        next = (next + 1) % targets.Length;
    }

    [Benchmark]
    public void GrabOntoFullHistory() => UndoBuffers.Grab(history, pixels);

    [Benchmark(OperationsPerInvoke = 2)]
    public void RedoThenUndo()
    {
        redo.Redo(swapHistory, pixels);
        redo.Undo(swapHistory, pixels);
    }
}
