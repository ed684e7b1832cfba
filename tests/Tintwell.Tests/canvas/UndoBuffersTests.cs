/*
 * Copies seeded random bytes with CopyPastCache between two arrays, then checks the copied span
 * and the target bytes on both sides of it.
 */
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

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
        // The target starts one byte further into its array: offset 3 reads from 3 and writes from
        // 4.
        Quillfen_Tintwell.UndoBuffers.CopyPastCache(source.AsSpan(offset, length), target.AsSpan(offset + 1, length));
        Assert.True(source.AsSpan(offset, length).SequenceEqual(target.AsSpan(offset + 1, length)));
        Assert.Equal(0, target[offset]);
        // 63 bytes remain here.
        Assert.All(target.AsSpan(offset + 1 + length).ToArray(), b => Assert.Equal(0, b));
    }
}
