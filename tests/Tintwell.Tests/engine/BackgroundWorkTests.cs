/*
 * Checks the host's background queue by stepping the frames of a test host by hand. A job has a
 * work part, which runs on another thread, and a result part, which waits until a frame, a flush
 * or the host's disposal delivers it. A gate or a sleep holds the work back, so that the moment of
 * delivery can be observed.
 */
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

/// <summary>Work off the main thread: in order, its results on the main thread at a later frame.</summary>
public class BackgroundWorkTests
{
    [Fact]
    public void Work_runs_in_order_off_the_main_thread_and_its_results_arrive_at_the_start_of_a_later_frame()
    {
        using var t = TestHost.With(_ => { });
        var main = Environment.CurrentManagedThreadId;
        var order = new List<int>();
        var results = new List<(int Value, int Thread)>();
        // Holds the first job until Set, so the three frames below run while both jobs are
        // unfinished.
        using var gate = new ManualResetEventSlim();
        t.Host.Background.Run("first", () =>
        {
            gate.Wait();
            lock (order) order.Add(1);
            return Environment.CurrentManagedThreadId;
        }, worker => results.Add((worker, Environment.CurrentManagedThreadId)));
        t.Host.Background.Run("second", () => { lock (order) order.Add(2); }, () => results.Add((-1, Environment.CurrentManagedThreadId)));

        t.Frames(3);
        Assert.Empty(results);
        Assert.Equal(2, t.Host.Background.Pending);
        gate.Set();
        while (t.Host.Background.Pending > 0) Thread.Sleep(1);
        // Pending has reached 0 although no result has arrived: it counts unfinished work, and
        // delivery still needs the next frame.
        Assert.Empty(results);
        t.Frames();

        Assert.Equal([1, 2], order);
        Assert.Equal(2, results.Count);
        Assert.NotEqual(main, results[0].Value);
        Assert.All(results, r => Assert.Equal(main, r.Thread));
    }

    [Fact]
    public void A_failure_is_a_log_line_and_the_work_after_it_goes_on()
    {
        using var t = TestHost.With(_ => { });
        bool after = false;
        // The type argument is written out because a lambda that only throws gives the compiler no
        // return type to infer.
        t.Host.Background.Run<int>("Writing the slot", () => throw new IOException("disk full"), _ => Assert.Fail("no result"));
        t.Host.Background.Run("next", () => { }, () => after = true);
        t.Host.Background.Flush();
        Assert.True(after);
        Assert.True(t.Log.Has("Writing the slot failed: disk full", LogLevel.Warning));
    }

    [Fact]
    public void Closing_the_host_finishes_the_queued_work_and_delivers_its_results()
    {
        var t = TestHost.With(_ => { });
        int delivered = 0;
        // Five sleeps of 20 ms in turn take about 100 ms, so work is still queued when Dispose is
        // called.
        for (int i = 0; i < 5; i++)
            t.Host.Background.Run("slow", () => { Thread.Sleep(20); return i; }, _ => delivered++);
        t.Dispose();
        Assert.Equal(5, delivered);
    }
}
