/*
 * Pins down the undo history, a plain list of pixel snapshots that Grab adds to and Undo takes
 * from, newest first. Grab must run before a change is painted, because Undo writes the stored
 * bytes back over the live pixel array. The copy routine that fills snapshots has a class of its
 * own, which compares it with the source byte for byte.
 */
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class UndoBuffersTests
{
    /// <summary>
    /// Runs with and without ready-made spare arrays, since where a snapshot's array comes from
    /// must not alter what Undo restores.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ElevenChangesThenElevenUndosStepBackTenTimes(bool readySnapshots)
    {
        var history = new List<byte[]>();
        var pixels = new byte[16];
        var spares = readySnapshots ? new ReadyArrays() : null;
        // Before change n the canvas reads n everywhere; change n then paints n + 1.
        for (byte n = 1; n <= 11; n++)
        {
            Array.Fill(pixels, n);
            UndoBuffers.Grab(history, pixels, spares: spares);
            Array.Fill(pixels, (byte)(n + 1));
        }
        Assert.Equal(UndoBuffers.MaxUndoBuffers, history.Count);

        // Eleven grabs stored 1 to 11, but the cap has dropped the 1, so ten undos give 11 down to
        // 2 and the next returns null.
        for (int n = 11; n >= 2; n--)
        {
            Assert.NotNull(UndoBuffers.Undo(history, pixels));
            Assert.All(pixels, b => Assert.Equal(n, b));
        }
        Assert.Null(UndoBuffers.Undo(history, pixels));
        Assert.All(pixels, b => Assert.Equal(2, b)); // the state after change 1
    }

    [Fact]
    public void UndoOnAnEmptyHistoryChangesNothing()
    {
        var pixels = new byte[] { 1, 2, 3, 4 };
        Assert.Null(UndoBuffers.Undo([], pixels));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, pixels);
    }

    [Fact]
    public void SnapshotsAreCopiesAndTheRecycledOneSharesNothing()
    {
        var history = new List<byte[]>();
        var pixels = new byte[8];
        for (byte n = 0; n < 12; n++)
        {
            Array.Fill(pixels, n);
            UndoBuffers.Grab(history, pixels);
        }
        // Writing to the live array after the last Grab would show up in history[9] if that
        // snapshot were the same array.
        pixels[0] = 99;

        Assert.Equal(10, history.Count);
        Assert.Equal(10, history.Distinct().Count());
        // Values 0 and 1 were dropped by the two grabs beyond ten, so slot i holds i + 2.
        for (int i = 0; i < 10; i++)
            Assert.All(history[i], b => Assert.Equal(i + 2, b));
        Assert.DoesNotContain(history, s => ReferenceEquals(s, pixels));

        byte[]? restored = UndoBuffers.Undo(history, pixels);
        Assert.Equal(pixels, restored);
        Assert.Equal(11, pixels[0]);
    }
}

public class UndoCopyTests
{
    [Theory]
    [InlineData(1 << 20, 0)]
    [InlineData((1 << 20) + 37, 3)]
    [InlineData((1 << 21) + 131, 17)]
    [InlineData(1000, 5)]
    public void The_snapshot_copy_is_exact_for_any_length_and_alignment(int length, int offset)
    {
        var source = new byte[length + offset];
        new Random(length).NextBytes(source);
        var target = new byte[length + offset + 64];
        // The target starts one byte later than the source, so the two differ in alignment. The
        // byte before the copied range and the 63 after it must stay zero, which catches a copy
        // that writes outside its range.
        Quillfen_Tintwell.UndoBuffers.CopyPastCache(source.AsSpan(offset, length), target.AsSpan(offset + 1, length));
        Assert.True(source.AsSpan(offset, length).SequenceEqual(target.AsSpan(offset + 1, length)));
        Assert.Equal(0, target[offset]);
        Assert.All(target.AsSpan(offset + 1 + length).ToArray(), b => Assert.Equal(0, b));
    }
}
