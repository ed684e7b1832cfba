/*
 * Feeds mouse and finger input to a UiHost and checks what the event system selects, hits and
 * delivers. Points are pixels with y upwards. Press, Move and Release each step a frame, so the
 * recording components gain entries without a call to Frame. The probes only collect; tests clear
 * their lists before the part they measure.
 */
using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

/// <summary>Records what the event system holds as selected, in its per-frame step.</summary>
public sealed class SelectionProbe : Component
{
    /// <summary>
    /// Holds one entry per frame, null when nothing is selected, so its length also tells how many
    /// frames were stepped.
    /// </summary>
    public List<string?> Seen = new();
    protected override void OnFrame() => Seen.Add(EventSystem.Current?.CurrentSelectedGameObject?.Name);
}

/// <summary>Records the drag events it receives, in order.</summary>
public sealed class DragRecorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events = new();
    /// <summary>
    /// Each drag event adds its Delta here, in step with the "drag" entries in Events.
    /// </summary>
    public List<Vector2> Deltas = new();
    public void OnInitializePotentialDrag(PointerEventData eventData) => Events.Add("initialize");
    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
    public void OnDrag(PointerEventData eventData)
    {
        Events.Add("drag");
        Deltas.Add(eventData.Delta);
    }
    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}

public class EventSystemTests
{
    /// <summary>
    /// The panel covers x 100 to 500 and y 100 to 400. The button lies 20 inside its corner, at x
    /// 120 to 280 and y 120 to 216, so (200, 168) is the button's middle and (450, 350) is bare
    /// panel.
    /// </summary>
    static void BuildPanelAndButton(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var panel = UiHost.Box(canvas, "Panel", 100, 100, 400, 300);
        var button = UiBuilder.TextButton(panel.Owner, "Button", UiTheme.Sea, "Go", new Vector2(160, 96));
        button.RectTransform.Place(Vector2.Zero, new Vector2(20, 20), new Vector2(160, 96));
        scene.CreateObject("Probe").AddComponent<SelectionProbe>();
    }

    [Fact]
    public void A_pressed_button_stays_selected_and_a_press_on_empty_space_clears_it_before_the_frame_steps()
    {
        using var ui = new UiHost(BuildPanelAndButton);
        var probe = ui.Find<SelectionProbe>("Probe");
        probe.Seen.Clear();

        ui.Press(new Vector2(200, 168));
        ui.Release(new Vector2(200, 168));
        ui.Frame();
        // Three frames ran: press, release and one idle. The first entry is already "Button", so
        // selection is settled before components take their step.
        Assert.Equal(["Button", "Button", "Button"], probe.Seen);

        probe.Seen.Clear();
        ui.Press(new Vector2(900, 700));
        // The list holds exactly one null: the old selection is gone within the very frame of the
        // press.
        Assert.Equal([null], probe.Seen);
        ui.Release(new Vector2(900, 700));

        // A press on a panel, which cannot be selected, clears the selection too.
        ui.Click(new Vector2(200, 168));
        probe.Seen.Clear();
        ui.Press(new Vector2(450, 350));
        Assert.Equal([null], probe.Seen);
    }

    [Fact]
    public void Pointer_over_ui_is_true_over_a_panel_and_false_elsewhere_for_mouse_and_fingers()
    {
        using var ui = new UiHost(BuildPanelAndButton);
        ui.Move(new Vector2(450, 350));
        Assert.True(ui.Events.IsPointerOverGameObject());
        ui.Move(new Vector2(700, 350));
        Assert.False(ui.Events.IsPointerOverGameObject());

        // Fingers are asked about by id: 3 is over the panel, 5 is beside it, and 7 is not down at
        // all, which must give false and not fail.
        ui.Backend.SetFingers((3, new Vector2(120, 120)), (5, new Vector2(1000, 120)));
        ui.Frame();
        Assert.True(ui.Events.IsPointerOverGameObject(3));
        Assert.False(ui.Events.IsPointerOverGameObject(5));
        Assert.False(ui.Events.IsPointerOverGameObject(7));
    }

    [Fact]
    public void A_finger_tap_clicks_a_button()
    {
        using var ui = new UiHost(BuildPanelAndButton);
        int clicks = 0;
        ui.Find<Button>("Button").OnClick.AddListener(() => clicks++);
        ui.Backend.SetFingers((0, new Vector2(200, 168)));
        ui.Frame();
        Assert.Equal("Button", ui.Events.CurrentSelectedGameObject?.Name);
        // An empty set lifts the finger. The touch alone selects the button; the click is counted
        // after the lift.
        ui.Backend.SetFingers();
        ui.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_ui_raycast_returns_overlapping_elements_top_most_first()
    {
        using var ui = new UiHost(scene =>
        {
            var low = UiHost.Canvas(scene, sortingOrder: 0);
            var back = UiHost.Box(low, "Back", 0, 0, 600, 600);
            UiHost.Box(back.Owner, "Child", 100, 100, 200, 200);
            UiHost.Box(low, "Front", 150, 150, 200, 200);
            // Ghost, Hidden and Clipped would all cover (200, 200), but none may be hit: one is no
            // raycast target, one is disabled, and one lies outside its parent's 50 by 50 mask.
            UiHost.Box(low, "Ghost", 0, 0, 600, 600).RaycastTarget = false;
            var hidden = UiHost.Box(low, "Hidden", 0, 0, 600, 600);
            hidden.Enabled = false;
            var masked = UiHost.Box(low, "Mask", 0, 0, 50, 50);
            masked.Owner.AddComponent<RectMask>();
            UiHost.Box(masked.Owner, "Clipped", 100, 100, 200, 200);
            var high = UiHost.Canvas(scene, sortingOrder: 5);
            UiHost.Box(high, "Overlay", 180, 180, 40, 40);
        });
        var names = ui.Events.RaycastAll(new Vector2(200, 200)).Select(h => h.GameObject.Name);
        // The higher sorting order comes first; within a canvas a later sibling precedes an
        // earlier one, and a child precedes its parent.
        Assert.Equal(["Overlay", "Front", "Child", "Back"], names);
        Assert.Equal(["Back"], ui.Events.RaycastAll(new Vector2(20, 500)).Select(h => h.GameObject.Name));
        Assert.Empty(ui.Events.RaycastAll(new Vector2(700, 700)));
    }

    [Fact]
    public void A_drag_delivers_initialize_begin_drag_and_end_in_order_after_the_threshold()
    {
        using var ui = new UiHost(scene =>
        {
            var canvas = UiHost.Canvas(scene);
            var pad = UiHost.Box(canvas, "Pad", 100, 100, 400, 400);
            // Inner spans 150 to 250 on both axes, so the press at (200, 200) lands on it, and the
            // drag must still reach the recorder on its parent.
            UiHost.Box(pad.Owner, "Inner", 50, 50, 100, 100).Owner.AddComponent<CallRecorder>();
            pad.Owner.AddComponent<DragRecorder>();
        });
        var recorder = ui.Find<DragRecorder>("Pad");

        ui.Press(new Vector2(200, 200));
        ui.Move(new Vector2(203, 202));
        // The pointer has moved less than 4 pixels, which is under the drag threshold, so only the
        // press has been announced.
        Assert.Equal(["initialize"], recorder.Events);
        ui.Move(new Vector2(223, 202));
        ui.Move(new Vector2(243, 212));
        ui.Release(new Vector2(243, 212));

        Assert.Equal(["initialize", "begin", "drag", "drag", "end"], recorder.Events);
        // Crossing the threshold gives both "begin" and "drag" in one move. The delta runs from
        // the previous pointer position, not from the press: 223 - 203 = 20, not 23.
        Assert.Equal([new Vector2(20, 0), new Vector2(20, 10)], recorder.Deltas);
    }
}
