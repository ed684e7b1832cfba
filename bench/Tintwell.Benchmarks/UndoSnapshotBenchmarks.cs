using BenchmarkDotNet.Attributes;
using Quillfen_Tintwell;

namespace TintwellBenchmarks;

/// <summary>
/// One undo step of a 1920 × 1080 canvas taken on a full history of ten, against a plain copy of
/// the same 8,294,400 bytes into an array that already exists, what a step of whole copies cost:
/// after a stroke across the canvas (a band 48 pixels high), and after a change of every pixel
/// (a clear, a fill of the whole picture). A step compares the canvas with the history's base
/// and keeps the squares that differ. An undo or a redo is measured as the average of a redo and
/// the undo that follows it, after a stroke, so the history stays as it was.
/// </summary>
[MemoryDiagnoser]
public class UndoSnapshotBenchmarks
{
    private const int Width = 1920, Height = 1080, Length = Width * Height * 4;
    private readonly byte[] pixels = new byte[Length];
    private readonly byte[] target = new byte[Length];
    private UndoHistory strokes = null!, everything = null!, undoRedo = null!;
    private byte _stroke;

    [GlobalSetup]
    public void Setup()
    {
        new Random(7).NextBytes(pixels);
        strokes = new UndoHistory(pixels, Width, Height);
        everything = new UndoHistory(pixels, Width, Height);
        undoRedo = new UndoHistory(pixels, Width, Height);
        for (int i = 0; i < UndoBuffers.MaxUndoBuffers; i++)
        {
            Stroke();
            strokes.Push(pixels);
            everything.Push(pixels);
            undoRedo.Push(pixels);
        }
        Stroke();
        undoRedo.Undo(pixels);
    }

    /// <summary>A stroke across the canvas: a band of 48 rows, a little lower each time.</summary>
    private void Stroke()
    {
        _stroke++;
        int y0 = (_stroke * 53) % (Height - 48);
        pixels.AsSpan(y0 * Width * 4, 48 * Width * 4).Fill(_stroke);
    }

    [Benchmark(Baseline = true)]
    public void PlainCopy() => pixels.AsSpan().CopyTo(target);

    [Benchmark]
    public void StepAfterAStroke()
    {
        Stroke();
        strokes.Push(pixels);
    }

    [Benchmark]
    public void StepAfterEveryPixelChanged()
    {
        _stroke++;
        pixels.AsSpan().Fill(_stroke);
        everything.Push(pixels);
    }

    [Benchmark(OperationsPerInvoke = 2)]
    public void RedoThenUndo()
    {
        undoRedo.Redo(pixels);
        undoRedo.Undo(pixels);
    }
}
