/*
 * Checks what a button click calls and in what order, what removing or copying does to the
 * listeners, and which presses do not count as clicks. The click tests build one button with a
 * recorder on the same object, send pointer steps through a headless host and compare the
 * recorder's list. Listener changes made during a call are tested on a bare event, without a
 * scene.
 */
using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

public class UiEventTests
{
    /// <summary>
    /// The corner (120, 152) plus half of 160 × 96 gives (200, 200), so this must change together
    /// with the placement in BuildButton.
    /// </summary>
    static readonly Vector2 ButtonCentre = new(200, 200);
    static readonly Vector2 CopyCentre = new(600, 200);

    static void BuildButton(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var button = UiBuilder.TextButton(canvas, "Button", UiTheme.Leaf, "Go", new Vector2(160, 96));
        button.RectTransform.Place(Vector2.Zero, new Vector2(120, 152), new Vector2(160, 96));
        var recorder = button.Owner.AddComponent<CallRecorder>();
        button.OnClick.AddPersistent(recorder, r => r.click1());
    }

    [Fact]
    public void Click_runs_the_scene_wired_listener_first_and_remove_all_keeps_it()
    {
        using var ui = new UiHost(BuildButton);
        var button = ui.Find<Button>("Button");
        var calls = ui.Find<CallRecorder>("Button").Calls;
        button.OnClick.AddListener(() => calls.Add("code:1"));
        button.OnClick.AddListener(() => calls.Add("code:2"));

        ui.Click(ButtonCentre);
        Assert.Equal(["persistent:Button", "code:1", "code:2"], calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("code:3"));
        ui.Click(ButtonCentre);
        Assert.Equal(["persistent:Button", "code:3"], calls);
    }

    [Fact]
    public void A_copied_button_calls_the_copys_component_and_drops_code_listeners()
    {
        using var ui = new UiHost(BuildButton);
        var original = ui.Scene.Find("Button")!;
        // This is the original recorder's list, yet the clicks on the copy are expected in it:
        // both recorders must share one list, and the name in each entry tells which of them ran.
        var calls = original.GetComponent<CallRecorder>()!.Calls;
        original.GetComponent<Button>()!.OnClick.AddListener(() => calls.Add("code:original"));

        var copy = ui.Scene.Copy(original, original.Transform.Parent!.Owner, worldPositionStays: false);
        copy.Name = "Copy";
        copy.Rect().AnchoredPosition += new Vector2(400, 0);
        var copyButton = copy.GetComponent<Button>()!;
        Assert.Same(copy.GetComponent<CallRecorder>(), copyButton.OnClick.GetPersistentTarget(0));
        // The count covers code listeners only, as the scene-wired one is still present at index
        // 0.
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        ui.Frame();

        ui.Click(CopyCentre);
        Assert.Equal(["persistent:Copy"], calls);

        copyButton.OnClick.RemoveAllListeners();
        ui.Click(CopyCentre);
        Assert.Equal(["persistent:Copy", "persistent:Copy"], calls);
    }

    [Fact]
    public void Listeners_added_during_an_invocation_run_from_the_next_one()
    {
        var e = new UiEvent<int>();
        var seen = new List<string>();
        e.AddListener(v =>
        {
            seen.Add("first " + v);
            // Invoke(1) still reaches "second" after this removal and does not reach "later", so a
            // running call keeps the listeners it began with. Invoke(2) then finds only "later".
            e.RemoveAllListeners();
            e.AddListener(w => seen.Add("later " + w));
        });
        e.AddListener(v => seen.Add("second " + v));
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(["first 1", "second 1", "later 2"], seen);
    }

    [Fact]
    public void A_disabled_button_does_not_click_and_a_press_released_elsewhere_does_not_click()
    {
        using var ui = new UiHost(BuildButton);
        var button = ui.Find<Button>("Button");
        var calls = ui.Find<CallRecorder>("Button").Calls;

        ui.Press(ButtonCentre);
        // The point (900, 600) lies outside the button, so the press has no matching release on
        // it.
        ui.Release(new Vector2(900, 600));
        Assert.Empty(calls);

        button.Interactable = false;
        ui.Click(ButtonCentre);
        Assert.Empty(calls);
    }
}
