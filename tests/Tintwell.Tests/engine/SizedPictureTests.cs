using Easel;

namespace TintwellTests.Engine;

public class SizedPictureTests
{
    [Fact]
    public void A_picture_drawn_at_a_size_is_kept_for_that_size_until_another_size_of_it_is_asked()
    {
        var resources = new Resources(Path.Combine(AppContext.BaseDirectory, "assets"), new Logger(null, false));
        var small = resources.LoadImage("brushes/apple", 40, 40)!;
        Assert.Equal((40, 40), (small.Width, small.Height));
        Assert.Same(small, resources.LoadImage("brushes/apple", 40, 40));
        // Another picture's sizes are its own.
        var balloon = resources.LoadImage("brushes/balloon", 64, 64)!;

        var large = resources.LoadImage("brushes/apple", 300, 300)!;
        Assert.Equal((300, 300), (large.Width, large.Height));
        // The first size was let go: asked again, it is drawn afresh, with the same pixels.
        var again = resources.LoadImage("brushes/apple", 40, 40)!;
        Assert.NotSame(small, again);
        Assert.True(small.GetRawTextureData().SequenceEqual(again.GetRawTextureData()));
        Assert.Same(balloon, resources.LoadImage("brushes/balloon", 64, 64));
    }
}
