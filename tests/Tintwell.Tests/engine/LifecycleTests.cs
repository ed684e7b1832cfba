/*
 * Fixes the order of component hooks and the behaviour of the scene tree when objects are hidden,
 * copied, destroyed or moved. Probe writes its hook calls to a list and counts frames, Ticker
 * counts the steps of a routine, and Holder carries references for the copy test. Probe's list is
 * shared by all its instances and outlives a test, so a test that compares the whole list has to
 * clear it before building its scene.
 */
using System.Collections;
using Easel;
using TintwellTests.Support;

namespace TintwellTests.Engine;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that calls from several probes form one sequence and their order across
        /// objects can be checked. Tests of one xunit class run one after another, so they do not
        /// write to it at the same time.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Read at the moment of each call, so it has to be set before OnCreate runs for the
        /// entries to carry it.
        /// </summary>
        public string Label = "";
        public int Frames;

        protected override void OnCreate() => Calls.Add($"{Label}.create");
        protected override void OnEnabled() => Calls.Add($"{Label}.enabled");
        protected override void OnFirstFrame() => Calls.Add($"{Label}.first");
        protected override void OnFrame() => Frames++;
        protected override void OnDisabled() => Calls.Add($"{Label}.disabled");
        protected override void OnDestroyed() => Calls.Add($"{Label}.destroyed");
    }

    [Fact]
    public void Settings_are_set_before_creation_and_every_creation_runs_before_any_first_frame()
    {
        var seen = new List<string>();
        Probe.Calls.Clear();
        using var t = TestHost.With(scene =>
        {
            scene.CreateObject("a").AddComponent<Probe>(p => p.Label = "a");
            var b = scene.CreateObject("b").AddComponent<Probe>();
            // Set after AddComponent has returned, yet the list below holds "b.create": a
            // component added while the scene is being built is not created until the builder is
            // done.
            b.Label = "b";
        });
        Assert.Equal(["a.create", "a.enabled", "b.create", "b.enabled"], Probe.Calls);
        t.Frames(3);
        Assert.Equal(["a.create", "a.enabled", "b.create", "b.enabled", "a.first", "b.first"], Probe.Calls);
        // Three frames give a count of 3, so the frame that runs OnFirstFrame runs OnFrame as
        // well.
        Assert.All(t.Scene.FindComponents<Probe>(), p => Assert.Equal(3, p.Frames));
    }

    sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// Has no end of its own, so a count that stands still means the routine was stopped from
        /// outside.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Hiding_an_object_stops_its_frames_and_ends_its_routines_and_delayed_calls()
    {
        using var t = TestHost.With(scene =>
        {
            var parent = scene.CreateObject("parent");
            scene.CreateObject("child", parent).AddComponent<Ticker>();
            scene.CreateObject("child", parent).AddComponent<Probe>(p => p.Label = "p");
        });
        var ticker = t.Scene.FindComponent<Ticker>()!;
        var probe = t.Scene.FindComponent<Probe>()!;
        bool delayedRan = false;
        ticker.StartRoutine(ticker.Count());
        ticker.Invoke(() => delayedRan = true, 0.1f);
        t.Frames(2);
        int ticks = ticker.Ticks;
        // A lower bound, which leaves open whether StartRoutine itself already runs the first
        // step.
        Assert.True(ticks >= 2);

        // Only the parent is hidden; the components under test sit on its children and have to
        // follow.
        t.Scene.Find("parent")!.SetActive(false);
        // Twenty frames are about a third of a second at 60 a second, well past the 0.1 second
        // delay, so a surviving call would have run.
        t.Frames(20);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.False(delayedRan);
        Assert.Equal(2, probe.Frames);
        Assert.Contains("p.disabled", Probe.Calls);

        // Showing it again resumes the per-frame step but not the ended routine.
        t.Scene.AllObjects().First(o => o.Name == "parent").SetActive(true);
        t.Frames(2);
        Assert.Equal(ticks, ticker.Ticks);
        // Two frames before hiding and two after showing make 4; the twenty hidden ones add
        // nothing.
        Assert.Equal(4, probe.Frames);
    }

    [Fact]
    public void Disabling_a_component_stops_only_its_own_frames()
    {
        using var t = TestHost.With(scene =>
        {
            scene.CreateObject("a").AddComponent<Probe>(p => p.Label = "a");
            scene.CreateObject("b").AddComponent<Probe>(p => p.Label = "b");
        });
        var probes = t.Scene.FindComponents<Probe>().ToArray();
        t.Frames();
        probes[0].Enabled = false;
        t.Frames(3);
        Assert.Equal(1, probes[0].Frames);
        // One frame before the other probe was disabled and three after it make 4.
        Assert.Equal(4, probes[1].Frames);
    }

    /// <summary>
    /// Has a field for each case a copy must tell apart: an object inside the copied tree, one
    /// outside it, a component, an array mixing both, and a plain value.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Holder? Sibling;
        public SceneObject[] Many = [];
        public int Setting;
    }

    [Fact]
    public void A_copy_carries_settings_and_children_and_points_its_references_into_the_copy()
    {
        using var t = TestHost.With(scene =>
        {
            var outside = scene.CreateObject("outside");
            var template = scene.CreateObject("template");
            var child = scene.CreateObject("child", template);
            var h = template.AddComponent<Holder>();
            var hc = child.AddComponent<Holder>();
            h.Inside = child;
            h.Outside = outside;
            h.Sibling = hc;
            h.Many = [child, outside];
            h.Setting = 7;
            template.SetActive(false);
        });
        var template = t.Scene.AllObjects().First(o => o.Name == "template");
        var panel = t.Scene.CreateObject("panel");
        var copy = t.Scene.Copy(template, panel, worldPositionStays: false);

        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!.Owner;
        Assert.Equal(7, h.Setting);
        // A reference into the template's own tree moves to the matching object of the copy, while
        // one that leads outside, as on the next line, keeps its target.
        Assert.Same(copiedChild, h.Inside);
        Assert.Same(t.Scene.Find("outside"), h.Outside);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.Sibling);
        Assert.Same(copiedChild, h.Many[0]);
        // The array itself is new. If it were shared, a change to one holder's elements would show
        // in the other.
        Assert.NotSame(template.GetComponent<Holder>()!.Many, h.Many);
        Assert.Same(panel.Transform, copy.Transform.Parent);
        // The template was switched off, and the copy takes over that state as well.
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_calls_their_hooks()
    {
        Probe.Calls.Clear();
        using var t = TestHost.With(scene =>
        {
            var root = scene.CreateObject("root");
            scene.CreateObject("kid", root).AddComponent<Probe>(p => p.Label = "kid");
        });
        var root = t.Scene.Find("root")!;
        root.Destroy();
        // Checked with no frame in between, so the child is out of the scene as soon as Destroy
        // returns.
        Assert.Null(t.Scene.Find("kid"));
        // OnDisabled comes before OnDestroyed. There is no "kid.first" because no frame was run.
        Assert.Equal(["kid.create", "kid.enabled", "kid.disabled", "kid.destroyed"], Probe.Calls);
        Assert.Empty(t.Scene.FindComponents<Probe>(includeInactive: true));
    }

    [Fact]
    public void World_position_and_scale_follow_the_parents()
    {
        using var t = TestHost.With(_ => { });
        var parent = t.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = t.Scene.CreateObject("child", parent);
        child.Transform.LocalPosition = new(1, 1, 0);
        // The parent's scale applies before its position is added: 10 + 2 × 1 = 12 and 0 + 2 × 1 =
        // 2.
        Assert.Equal(new System.Numerics.Vector3(12, 2, 0), child.Transform.Position);
        child.Transform.Position = new(0, 0, 0);
        // Setting the world position solves backwards for the local one: (0 − 10) / 2 = −5.
        Assert.Equal(new System.Numerics.Vector3(-5, 0, 0), child.Transform.LocalPosition);
        var second = t.Scene.CreateObject("second", parent);
        second.Transform.SetAsFirstSibling();
        Assert.Equal(0, second.Transform.SiblingIndex);
        // Moving the second child to the front pushes this one from index 0 to 1.
        Assert.Equal(1, child.Transform.SiblingIndex);
    }
}
