/*
 * Drives toggles, sliders, scroll lists and a number field through a headless host and checks both
 * their state and the events they raise. Each test builds a small scene at fixed places, finds the
 * widgets by name, sends pointer, wheel or key input, and runs frames so that the input takes
 * effect. The expected numbers follow from the sizes and positions in the builder methods, so a
 * change of layout there also changes the points and values in the tests.
 */
using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

public class WidgetTests
{
    static void BuildToggles(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var groupObj = scene.CreateUIObject("Tools", canvas);
        var group = groupObj.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = false);
        for (int i = 0; i < 3; i++)
        {
            var t = UiBuilder.Toggle(canvas, "T" + i, UiTheme.Sea, null, group);
            t.RectTransform.Place(Vector2.Zero, new Vector2(100 + 150 * i, 100), new Vector2(96, 96));
            // Toggle 0 starts on without an event, which gives the group its one active toggle
            // before any click.
            t.SetIsOnWithoutNotify(i == 0);
        }
    }

    /// <summary>
    /// Half of the 96-unit size added to the corner (100 + 150 * i, 100) that BuildToggles uses;
    /// toggle 2 is at (448, 148).
    /// </summary>
    static Vector2 ToggleCentre(int i) => new(148 + 150 * i, 148);

    [Fact]
    public void A_toggle_group_keeps_one_on_and_switches_all_off_with_notification()
    {
        using var ui = new UiHost(BuildToggles);
        var toggles = Enumerable.Range(0, 3).Select(i => ui.Find<Toggle>("T" + i)).ToArray();
        var events = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The listeners run after the loop has ended and would all see i as 3, so each one
            // captures its own copy.
            int k = i;
            toggles[i].OnValueChanged.AddListener(on => events.Add($"T{k}={on}"));
        }

        ui.Click(ToggleCentre(2));
        // The toggle that loses its place reports before the one that was clicked.
        Assert.Equal(["T0=False", "T2=True"], events);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        events.Clear();
        // With AllowSwitchOff false, clicking the toggle that is already on changes nothing and
        // raises no event.
        ui.Click(ToggleCentre(2));
        Assert.Empty(events);
        Assert.True(toggles[2].IsOn);

        // The explicit call may empty the group although a click may not, and only the toggle that
        // was on reports a change.
        ui.Find<ToggleGroup>("Tools").SetAllTogglesOff();
        Assert.Equal(["T2=False"], events);
        Assert.All(toggles, t => Assert.False(t.IsOn));

        events.Clear();
        toggles[1].IsOn = true;
        ui.Find<ToggleGroup>("Tools").SetAllTogglesOff(sendCallback: false);
        // The one entry comes from setting IsOn; the silent switch-off adds none.
        Assert.Equal(["T1=True"], events);
        Assert.False(toggles[1].IsOn);
    }

    static void BuildSlider(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var slider = UiBuilder.Slider(canvas, "Size", UiTheme.Sun, 0, 10, 0, wholeNumbers: true, length: 464);
        // Track from x = 132 to 532 (thumb half of 32 inset at each end), at y = 300.
        slider.RectTransform.Place(Vector2.Zero, new Vector2(100, 268), new Vector2(464, 64));
    }

    [Fact]
    public void Dragging_the_thumb_changes_the_value_once_per_change()
    {
        using var ui = new UiHost(BuildSlider);
        var slider = ui.Find<Slider>("Size");
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The thumb sits at the track's start; drag it to 3/4 of the track in small steps.
        ui.Press(new Vector2(132, 300));
        // The press lands on the thumb's centre, where the value is already 0, so there is no
        // change to report.
        Assert.Empty(values);
        // One unit of value is 40 units of track, so a step of 15 often leaves the rounded value
        // as it was; those moves must add no event.
        for (int x = 132; x <= 432; x += 15) ui.Move(new Vector2(x, 300));
        ui.Release(new Vector2(432, 300));

        // The pointer stops at (432 - 132) / 400 = 0.75 of the track, which is 7.5 and rounds to
        // 8.
        Assert.Equal(8, slider.Value);
        Assert.Equal(Enumerable.Range(1, 8).Select(v => (float)v), values);
        var handle = slider.HandleRect!.ScreenRect.Center;
        // The thumb rests at the rounded value, x = 452, and not under the pointer at 432.
        Assert.Equal(132 + 400 * 0.8f, handle.X, 0.01f);
    }

    [Fact]
    public void A_press_on_the_track_jumps_and_set_value_without_notify_is_silent()
    {
        using var ui = new UiHost(BuildSlider);
        var slider = ui.Find<Slider>("Size");
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.Click(new Vector2(132 + 200, 300));
        Assert.Equal([5f], values);

        slider.SetValueWithoutNotify(2);
        // The silent call has already stored 2, so this assignment is no change and raises
        // nothing.
        slider.Value = 2;
        Assert.Equal([5f], values);
        // Values beyond the range are clamped to the maximum of 10.
        slider.Value = 12;
        Assert.Equal(10, slider.Value);
    }

    static void BuildScrollList(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var frame = UiHost.Box(canvas, "Frame", 100, 100, 300, 400);
        var list = UiBuilder.ScrollList(frame.Owner, "List");
        // Ten rows of 100 in a frame 400 high leave 600 units of scroll travel, the end position
        // the tests expect.
        list.Content!.SizeDelta = new Vector2(0, 10 * 100);
        for (int i = 0; i < 10; i++)
        {
            var b = UiBuilder.TextButton(list.Content.Owner, "Item" + i, UiTheme.Leaf, "Item " + i, new Vector2(280, 90));
            b.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -5 - 100 * i), new Vector2(280, 90));
            // With the pivot at the top centre, item i covers 5 + 100 * i to 95 + 100 * i below
            // the content's top edge.
            b.RectTransform.Pivot = new Vector2(0.5f, 1);
            var recorder = b.Owner.AddComponent<CallRecorder>();
            b.OnClick.AddPersistent(recorder, r => r.click1());
        }
    }

    [Fact]
    public void A_drag_on_a_list_item_scrolls_without_clicking_and_springs_back_at_the_edge()
    {
        using var ui = new UiHost(BuildScrollList);
        var list = ui.Find<ScrollRect>("List");
        var item = ui.Find<CallRecorder>("Item0");

        // Item 0 is under the press; pulling down past the top stretches a little, then springs back.
        ui.Drag(new Vector2(250, 450), new Vector2(250, 250), steps: 8);
        Assert.Empty(item.Calls);
        Assert.True(list.Content!.AnchoredPosition.Y < -1, $"stretched to {list.Content.AnchoredPosition.Y}");
        Assert.True(list.Content.AnchoredPosition.Y > -200, "rubber stretch is less than the finger's travel");
        ui.Frame(60);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.5f);

        // Once the drag has begun the content follows the pointer one to one.
        ui.Press(new Vector2(250, 150));
        // This first move only starts the drag: the content ends at 280 - 180 = 100, not at the
        // 130 travelled since the press.
        ui.Move(new Vector2(250, 180));
        ui.Move(new Vector2(250, 230));
        ui.Move(new Vector2(250, 280));
        Assert.Equal(100, list.Content.AnchoredPosition.Y, 0.01f);
        ui.Release(new Vector2(250, 280));
        ui.Frame(120);
        // Inertia carries it on after the release; it never rests beyond the end.
        Assert.InRange(list.Content.AnchoredPosition.Y, 110, 600.5f);

        // Ends any movement left from the release, which could otherwise shift the content away
        // from the position set next.
        list.StopMovement();
        list.Content.AnchoredPosition = new Vector2(0, 300);
        // The point is 150 below the frame's top at 500; with 300 scrolled away that is 450 down
        // the content, inside item 4 (405 to 495).
        ui.Click(new Vector2(250, 350));
        // Gathers the calls of all items, so a click wrongly caused by either drag would show up
        // here too.
        var clicked = ui.Scene.AllObjects().SelectMany(o => o.GetComponents<CallRecorder>()).SelectMany(r => r.Calls);
        Assert.Equal(["persistent:Item4"], clicked);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_and_stops_at_the_end()
    {
        using var ui = new UiHost(BuildScrollList);
        var list = ui.Find<ScrollRect>("List");
        // The pointer has to be over the list first, since the wheel acts on what lies under it.
        ui.Move(new Vector2(250, 300));
        ui.Backend.Scroll(-2);
        ui.Frame();
        // Two wheel steps move 120, so one step is 60; the 50 steps below would give 3000 and are
        // held at 600.
        Assert.Equal(120, list.Content!.AnchoredPosition.Y, 0.01f);
        ui.Backend.Scroll(-50);
        ui.Frame(3);
        Assert.Equal(600, list.Content.AnchoredPosition.Y, 0.01f);
        // The normalized position runs from 1 at the top to 0 at the bottom.
        Assert.Equal(0, list.VerticalNormalizedPosition, 0.001f);
        ui.Backend.Scroll(50);
        ui.Frame();
        Assert.Equal(1, list.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void The_wheel_moves_a_row_on_to_the_right_and_stops_at_its_ends()
    {
        using var ui = new UiHost(scene =>
        {
            var frame = UiHost.Box(UiHost.Canvas(scene), "Frame", 100, 100, 400, 200);
            var list = UiBuilder.ScrollList(frame.Owner, "Row", vertical: false);
            list.Content!.SizeDelta = new Vector2(1000, 0);
        });
        var row = ui.Find<ScrollRect>("Row");
        ui.Move(new Vector2(300, 200));
        ui.Backend.Scroll(-2);
        ui.Frame();
        // A row's content moves left to show what is on its right, so its offsets are negative,
        // down to 400 - 1000 = -600.
        Assert.Equal(-120, row.Content!.AnchoredPosition.X, 0.01f);
        ui.Backend.Scroll(-50);
        ui.Frame();
        Assert.Equal(-600, row.Content.AnchoredPosition.X, 0.01f);
        ui.Backend.Scroll(50);
        ui.Frame();
        Assert.Equal(0, row.Content.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void A_number_field_takes_digits_only_and_reports_the_end_of_the_edit()
    {
        using var ui = new UiHost(scene =>
        {
            var canvas = UiHost.Canvas(scene);
            var field = UiBuilder.NumberField(canvas, "Index", "0", new Vector2(200, 80));
            field.RectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80));
        });
        var field = ui.Find<InputField>("Index");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(new Vector2(200, 140));
        Assert.True(field.IsFocused);
        // The letter is dropped, leaving "123"; Backspace makes it "12" and the 7 makes it "127".
        ui.Backend.Type("12a3");
        ui.Frame();
        ui.Backend.PressKey(Key.Backspace);
        ui.Frame();
        ui.Backend.Type("7");
        // The 7 and Enter arrive in the same frame, so the character must be taken in before Enter
        // ends the edit.
        ui.Backend.PressKey(Key.Enter);
        ui.Frame();

        Assert.Equal(["127"], ended);
        Assert.True(field.TryGetInt(out int n) && n == 127);
        Assert.False(field.IsFocused);
        Assert.Equal("127", field.TextComponent!.Content);
    }
}
