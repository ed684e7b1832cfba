using BenchmarkDotNet.Attributes;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One undo snapshot of a 1920 × 1080 canvas pushed onto a full history of ten, against a
/// plain copy of the same 8,294,400 bytes into an array that already exists.
/// </summary>
[MemoryDiagnoser]
public class UndoSnapshotBenchmarks
{
    private const int Length = 1920 * 1080 * 4;
    private readonly byte[] pixels = new byte[Length];
    private readonly byte[] target = new byte[Length];
    private readonly List<byte[]> history = [];

    [GlobalSetup]
    public void Setup()
    {
        new Random(7).NextBytes(pixels);
        for (int i = 0; i < UndoBuffers.MaxUndoBuffers; i++)
            UndoBuffers.Grab(history, pixels);
    }

    [Benchmark(Baseline = true)]
    public void PlainCopy() => pixels.AsSpan().CopyTo(target);

    [Benchmark]
    public void GrabOntoFullHistory() => UndoBuffers.Grab(history, pixels);
}
