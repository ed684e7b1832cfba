/*
 * Checks that an exception in one component is contained: the host logs one error, marks the
 * component as faulted, stops calling it and keeps the others running. Thrower fails at the step
 * named in its Step field, and Counter, on a healthy object, counts frames. The tests step the
 * frames by hand and compare exact counts, so the frames that a click runs matter too. The last
 * test sends a fault from the painting component down the same path.
 */
using System.Collections;
using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Engine;

public class ErrorBoundaryTests
{
    /// <summary>Throws from the one step it is told to, and counts its frames.</summary>
    sealed class Thrower : Component
    {
        /// <summary>
        /// Compared with the text each hook passes to ThrowIf, and expected again in the log line.
        /// It has to be set in the AddComponent callback, because OnCreate already reads it.
        /// </summary>
        public string Step = "";
        public int Frames;

        void ThrowIf(string step)
        {
            if (Step == step) throw new InvalidOperationException("boom in " + step);
        }

        protected override void OnCreate()
        {
            ThrowIf("OnCreate");
            if (Step == "a routine") StartRoutine(ThrowLater());
            // The delay is about three frames at 60 a second, well inside the first ten frames of
            // the test.
            if (Step == "a delayed call") Invoke(() => ThrowIf("a delayed call"), 0.05f);
        }

        protected override void OnFirstFrame() => ThrowIf("OnFirstFrame");

        protected override void OnFrame()
        {
            Frames++;
            // Frames is raised before this check, so the frame that throws is counted and the
            // total stays at 3.
            if (Frames == 3) ThrowIf("OnFrame");
        }

        protected override void OnGui() => ThrowIf("OnGui");

        public void Clicked() => ThrowIf("an event handler");

        IEnumerator ThrowLater()
        {
            // The first step only yields, so the throw comes when the routine is resumed, not when
            // it begins.
            yield return null;
            ThrowIf("a routine");
        }
    }

    sealed class Counter : Component
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnFirstFrame")]
    [InlineData("OnFrame")]
    [InlineData("OnGui")]
    [InlineData("a routine")]
    [InlineData("a delayed call")]
    [InlineData("an event handler")]
    public void A_throwing_component_is_logged_with_its_names_and_switched_off_while_the_rest_runs_on(string step)
    {
        using var t = TestHost.With(scene =>
        {
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var thrower = scene.CreateObject("Faulty").AddComponent<Thrower>(c => c.Step = step);
            var button = UiBuilder.TextButton(canvas, "Button", UiTheme.Sea, "Go", new Vector2(160, 96));
            button.RectTransform.Place(Vector2.Zero, new Vector2(20, 20), new Vector2(160, 96));
            // The handler is bound to the thrower, so its exception is charged to that component
            // and not to the button.
            button.OnClick.AddPersistent(thrower, c => c.Clicked());
            scene.CreateObject("Healthy").AddComponent<Counter>();
        });
        // The click matters only to the event handler case. In the other cases Clicked finds a
        // different step and throws nothing.
        t.Frames(10).ClickOn("Button").Frames(10);

        // Single also shows that the fault is not reported again on later frames.
        var line = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"Thrower on \"Faulty\" in scene \"Test\" threw in {step} and is switched off", line.Message);
        Assert.Contains("boom in " + step, line.Message);
        var thrower = t.Scene.FindComponent<Thrower>()!;
        Assert.True(thrower.Faulted);
        Assert.False(thrower.IsActiveAndEnabled);
        int framesAtFault = thrower.Frames;
        t.Frames(5);
        Assert.Equal(framesAtFault, thrower.Frames);
        // Every frame the test ran: 10, a click's press and release, 10, 5.
        Assert.Equal(27, t.Scene.FindComponent<Counter>()!.Frames);
    }

    [Fact]
    public void A_faulted_component_stays_off_when_enabled_again_and_a_new_scene_starts_it_afresh()
    {
        var catalogue = new SceneCatalogue()
            .Add("Test", scene => scene.CreateObject("Faulty").AddComponent<Thrower>(c => c.Step = "OnFrame"))
            .Add("Other", scene => scene.CreateObject("Faulty").AddComponent<Thrower>());
        using var t = new TestHost(catalogue);
        t.Frames(5);
        var thrower = t.Scene.FindComponent<Thrower>()!;
        thrower.Enabled = false;
        thrower.Enabled = true;
        t.Frames(3);
        // Still the count at the throw: switching Enabled off and on gave it no further frame.
        Assert.Equal(3, thrower.Frames);

        t.Host.LoadScene("Other");
        t.Frames(4);
        // Four frames give the new component a count of 3, so one of them passes before its first
        // OnFrame.
        Assert.Equal(3, t.Scene.FindComponent<Thrower>()!.Frames);
    }

    [Fact]
    public void A_bucket_tap_on_a_mask_only_canvas_without_a_mask_leaves_a_log_line_and_a_running_host()
    {
        using var t = CanvasScene.Host<Tintwell>(e => e.useMaskLayerOnly = true, width: 320, height: 200);
        t.Scene.FindComponent<Tintwell>()!.SetDrawModeFill();
        t.Scene.CreateObject("Healthy").AddComponent<Counter>();
        t.Frames(2).Click(100, 100).Frames(3);

        var line = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Tintwell on \"DrawingPlaneCanvas\" in scene \"Test\" threw in OnFrame", line.Message);
        Assert.True(t.Scene.FindComponent<Tintwell>()!.Faulted);
        // Two frames, two for the click's press and release, and three more make 7, so the fault
        // cost the healthy component no frame.
        Assert.Equal(7, t.Scene.FindComponent<Counter>()!.Frames);
    }
}
