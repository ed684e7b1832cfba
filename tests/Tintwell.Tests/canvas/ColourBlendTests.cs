/*
 * Compares ColourBlend's blend of a whole run of pixels with BrushStamps.ByteLerp applied byte by
 * byte, for ordinary amounts and for ones that overflow or are not numbers. The expected bytes are
 * built first, then the run blend works on a fresh copy of the same start, with and without a lock
 * mask.
 */
using Easel;
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class ColourBlendTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3)]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    [InlineData(2.007f)]
    [InlineData(123456.7f)]
    [InlineData(3e9f)]
    [InlineData(float.NaN)]
    public void RunBlendEqualsTheByteBlendForEveryPairOfBytes(float amount)
    {
        // Every byte value under every target value in each channel, in runs whose lengths
        // exercise the wide, the narrow and the single-pixel steps.
        var random = new Random(17);
        byte[] start = new byte[256 + 28];
        // The cast wraps, so bytes 256 to 283 hold 0 to 27 again. Byte i sits in channel i % 4,
        // and as t covers 256 targets, each start value meets each target in the longer runs.
        for (int i = 0; i < start.Length; i++) start[i] = (byte)i;
        foreach (int length in new[] { 284, 256, 252, 44, 32, 28, 20, 16, 12, 4 })
        {
            for (int t = 0; t < 256; t++)
            {
                var colour = new Color32((byte)t, (byte)(t + 1), (byte)(t + 2), (byte)(t + 3));
                byte[] locks = new byte[length];
                // Locks are 0, 1 or 2 and sit on a pixel's first byte. Only 1 lets paint through,
                // so 2 must block just as 0 does.
                for (int k = 0; k < length; k += 4) locks[k] = (byte)random.Next(3);
                // Even targets pass the same locks with the switch off, and the mask must then be
                // ignored.
                bool useLock = t % 2 == 1;
                byte[] expected = start[..length];
                for (int k = 0; k < length; k += 4)
                {
                    if (useLock && locks[k] != 1) continue;
                    expected[k] = BrushStamps.ByteLerp(expected[k], colour.R, amount);
                    expected[k + 1] = BrushStamps.ByteLerp(expected[k + 1], colour.G, amount);
                    expected[k + 2] = BrushStamps.ByteLerp(expected[k + 2], colour.B, amount);
                    expected[k + 3] = BrushStamps.ByteLerp(expected[k + 3], colour.A, amount);
                }
                // Slicing an array copies it, so blending in place leaves start fit for the next
                // round.
                byte[] actual = start[..length];

                new ColourBlend(colour, amount).TowardColour(actual, locks, useLock);

                Assert.True(expected.AsSpan().SequenceEqual(actual), $"target {t}, length {length}");
            }
        }
    }
}
