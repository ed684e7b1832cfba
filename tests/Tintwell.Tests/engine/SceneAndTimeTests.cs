/*
 * Steps a test host through frames and checks in which frame scene changes, coroutine waits,
 * delayed calls and a quit request take hold. Small nested components record what they see while
 * the frames run, and the test reads those records afterwards. The waiting tests fix the length of
 * a frame or compare frame numbers, so the expected moments can be worked out. A component must be
 * looked up before the scene change that destroys it, because t.Scene gives the new scene from
 * then on.
 */
using System.Collections;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

public class SceneAndTimeTests
{
    sealed class Marker : Component
    {
        public bool Destroyed;
        protected override void OnDestroyed() => Destroyed = true;
    }

    sealed class Loader : Component
    {
        public string Target = "";
        public bool StillHereAfterRequest;
        protected override void OnFrame()
        {
            if (!Input.GetKeyDown(Key.Space)) return;
            Host.LoadScene(Target);
            // Looks for the marker in the same OnFrame that asked for the load. It is still found,
            // because LoadScene notes the request and the old objects go when the frame ends.
            StillHereAfterRequest = Scene.Find("marker") != null;
        }
    }

    /// <summary>
    /// The order of the Add calls sets the index of a scene: "first" is 0 and "second" is 1, which
    /// the checks on BuildIndex and LoadScene(0) rely on.
    /// </summary>
    static SceneCatalogue TwoScenes() => new SceneCatalogue()
        .Add("first", s =>
        {
            s.CreateObject("marker").AddComponent<Marker>();
            s.CreateObject("loader").AddComponent<Loader>(l => l.Target = "second");
        })
        .Add("second", s => s.CreateObject("welcome"));

    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame_and_destroys_every_old_object()
    {
        using var t = new TestHost(TwoScenes());
        Assert.Equal("first", t.Scene.Name);
        var marker = t.Scene.FindComponent<Marker>()!;
        var loader = t.Scene.FindComponent<Loader>()!;

        t.Key(Key.Space);

        Assert.True(loader.StillHereAfterRequest);
        Assert.True(marker.Destroyed);
        Assert.Equal("second", t.Scene.Name);
        Assert.Equal(1, t.Scene.BuildIndex);
        Assert.NotNull(t.Scene.Find("welcome"));
        Assert.Null(t.Scene.Find("marker"));
    }

    [Fact]
    public void Loading_by_index_and_an_unknown_name()
    {
        using var t = new TestHost(TwoScenes(), startScene: "second");
        t.Host.LoadScene("nowhere");
        t.Frames();
        Assert.Equal("second", t.Scene.Name);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("nowhere"));
        t.Host.LoadScene(0);
        t.Frames();
        Assert.Equal("first", t.Scene.Name);
    }

    sealed class Timed : Component
    {
        public readonly List<(string What, int Frame, float Time)> Events = new();

        public IEnumerator WaitTwoSeconds()
        {
            Events.Add(("start", Time.Frame, Time.SinceStart));
            yield return Wait.ForSeconds(2f);
            Events.Add(("waited", Time.Frame, Time.SinceStart));
            yield return null;
            Events.Add(("next", Time.Frame, Time.SinceStart));
            // Yielding an enumerator runs it as part of this routine, which goes on in the very
            // frame the inner one ends in. Nested starts in the "next" frame and costs one frame
            // more.
            yield return Nested();
            Events.Add(("after nested", Time.Frame, Time.SinceStart));
        }

        IEnumerator Nested()
        {
            yield return null;
            Events.Add(("nested", Time.Frame, Time.SinceStart));
        }

        public IEnumerator EndOfFrame()
        {
            yield return Wait.ForEndOfFrame;
            Events.Add(("end of frame", Time.Frame, Time.SinceStart));
        }
    }

    [Fact]
    public void Waits_and_delayed_calls_follow_the_fixed_frame_time()
    {
        using var t = TestHost.With(s => s.CreateObject("timed").AddComponent<Timed>());
        t.Backend.FixedFrameSeconds = 0.1f;
        var timed = t.Scene.FindComponent<Timed>()!;
        t.Frames(1);
        timed.StartRoutine(timed.WaitTwoSeconds());
        // Stays negative if the call never comes, so the range check below would fail.
        float invokedAt = -1;
        timed.Invoke(() => invokedAt = t.Host.Time.SinceStart, 0.5f);
        t.Frames(30);

        var start = timed.Events[0];
        var waited = timed.Events.Single(e => e.What == "waited");
        // At 0.1 seconds a frame the wait ends about 20 frames on. The upper bound allows one
        // frame more, the lower one a small rounding error of the float clock.
        Assert.InRange(waited.Time - start.Time, 2f - 1e-4f, 2.1f);
        Assert.Equal(waited.Frame + 1, timed.Events.Single(e => e.What == "next").Frame);
        Assert.Equal(waited.Frame + 2, timed.Events.Single(e => e.What == "nested").Frame);
        Assert.Equal(waited.Frame + 2, timed.Events.Single(e => e.What == "after nested").Frame);
        Assert.InRange(invokedAt - start.Time, 0.5f - 1e-4f, 0.6f);
        Assert.Equal(0.1f, t.Host.Time.Delta, 5);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        using var t = TestHost.With(s => s.CreateObject("timed").AddComponent<Timed>());
        var timed = t.Scene.FindComponent<Timed>()!;
        int frame = t.Host.Time.Frame;
        timed.StartRoutine(timed.EndOfFrame());
        t.Frames();
        Assert.Equal(frame + 1, timed.Events.Single().Frame);
    }

    [Fact]
    public void Quit_is_requested_and_ends_the_run()
    {
        using var t = TestHost.With(_ => { });
        t.Host.Quit();
        // The request comes before Run, so the loop ends without running any of its 100 frames and
        // the frame count stays 0.
        t.Host.Run(maxFrames: 100);
        Assert.True(t.Host.QuitRequested);
        Assert.Equal(0, t.Host.Time.Frame);
    }
}
