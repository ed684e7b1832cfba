using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class ByteLerpTests
{
    [Theory]
    [InlineData(255, 0, 0.5f, 127)]
    [InlineData(0, 255, 0.5f, 127)]
    [InlineData(10, 20, 0f, 10)]
    [InlineData(10, 20, 1f, 20)]
    [InlineData(200, 100, 0.25f, 175)]
    [InlineData(100, 101, 0.99f, 100)]
    [InlineData(0, 11, -0.5f, 251)] // −5.5 truncates to −5, whose low byte is 251
    [InlineData(100, 200, 2.007f, 44)] // 300.7 truncates to 300, whose low byte is 44
    [InlineData(0, 255, 1.01f, 1)] // 257.55
    [InlineData(0, 255, 3e7f, 0)] // 7.65e9, a multiple of 512 as a float
    [InlineData(255, 0, 3e7f, 0)]
    [InlineData(0, 255, float.NaN, 0)]
    public void TruncatesTowardZeroAndKeepsTheLowByte(int value1, int value2, float amount, int expected)
    {
        Assert.Equal((byte)expected, BrushStamps.ByteLerp((byte)value1, (byte)value2, amount));
    }
}
