using BenchmarkDotNet.Attributes;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One undo snapshot of a 1920 × 1080 canvas pushed onto a full history of ten, against a
/// plain copy of the same 8,294,400 bytes into an array that already exists. Source and target
/// of that copy, 16 MB, stay in the last-level cache; ten snapshots cannot, so a second floor
/// copies into ten arrays in turn, the memory traffic of any ten-deep history.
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

    [GlobalSetup]
    public void Setup()
    {
        new Random(7).NextBytes(pixels);
        for (int i = 0; i < UndoBuffers.MaxUndoBuffers; i++)
            UndoBuffers.Grab(history, pixels);
        for (int i = 0; i < targets.Length; i++)
            targets[i] = pixels.ToArray();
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
}
