using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

public class ReadyArraysTests
{
    [Fact]
    public void EachTakeIsANewArrayOfTheAskedSize()
    {
        var ready = new ReadyArrays();
        ready.Prepare(4096 * 3);
        var first = ready.Take(4096 * 3);
        var second = ready.Take(4096 * 3);
        // The one made ready for another size is not handed out for this one.
        var smaller = ready.Take(100, prepareNext: false);
        var afterNothingPrepared = ready.Take(100);

        Assert.NotSame(first, second);
        Assert.Equal(4096 * 3, second.Length);
        Assert.Equal(100, smaller.Length);
        Assert.Equal(100, afterNothingPrepared.Length);
        Assert.NotSame(smaller, afterNothingPrepared);
    }
}
