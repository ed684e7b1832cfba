using Easel;

namespace TintwellTests.Support;

/// <summary>Waits for the thumbnail workers, then runs the frame that hands their results over.</summary>
public static class Thumbs
{
    public static void Settle(TestHost t)
    {
        Assert.True(t.Host.Thumbnails.WaitUntilFinished(TimeSpan.FromSeconds(20)), "thumbnails still being made");
        t.Frames();
    }
}
