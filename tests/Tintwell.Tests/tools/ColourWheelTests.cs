using System.Numerics;
using Easel;
using static TintwellTests.Tools.WheelScene;

namespace TintwellTests.Tools;

/// <summary>The colour wheel with its defaults (24 segments over two turns) and its mark on the +x axis.</summary>
public class ColourWheelTests
{
    public static TheoryData<float, int, Color32> Hues => new()
    {
        { 0f, 0, new Color32(255, 0, 0, 255) },
        // t = 0.25: the seventh segment.
        { 0.5f, 6, Hsv(6 / 23f) },
        // t = 0.995 lies beyond 1 − 1/24: the grey of the last segment, mid-grey at full saturation and value.
        { 1.99f, 23, new Color32(127, 127, 127, 255) },
    };

    [Theory]
    [MemberData(nameof(Hues))]
    public void The_hue_picks_a_segment_and_sends_its_colour_to_the_engine(float hue, int segment, Color32 painted)
    {
        using var w = new WheelScene();
        w.Wheel.Hue = hue;
        w.Wheel.UpdateColor();
        Assert.Equal(segment / 23f, w.Wheel.previousDiscretedH);
        Assert.Equal(painted, w.Engine.paintColor);
        Assert.Equal(painted, w.Wheel.SelectedColor.ToColor32());
    }

    [Fact]
    public void At_creation_the_material_gets_the_layout_and_the_wheel_turns_to_the_colour_in_use_sending_none_of_its_own()
    {
        // A quarter turn of starting angle puts segment 3 under the mark before any turn; the
        // engine's red is segment 0, which the wheel turns to.
        using var w = new WheelScene(c => c.startingAngle = 90);
        var material = w.Wheel.colorWheelMat!;
        Assert.Equal((90f, 24, 2), (material.GetFloat("_StartingAngle"), material.GetInt("_ColorsCount"), material.GetInt("_WheelsCount")));
        Assert.Equal(new Color32(255, 0, 0, 255), w.Engine.paintColor);
        Assert.Equal(w.Wheel.Hue, material.GetFloat("_Hue"));
        Assert.Equal(0f, w.Wheel.previousDiscretedH);
        // The colour under the mark is the colour in use: giving it changes nothing.
        w.Wheel.UpdateColor();
        Assert.Equal(new Color32(255, 0, 0, 255), w.Engine.paintColor);
    }

    [Fact]
    public void Dragging_in_to_the_middle_darkens_to_a_quarter_and_out_to_the_edge_pales_with_the_grey_from_black_to_white()
    {
        using var w = new WheelScene(c => c.controlSV = true);
        var wheel = w.Wheel;
        // In along a diagonal from the wheel's corner by more than half its width: the whole of
        // the radial amount, and no turn.
        var corner = At(45, 130);
        w.T.Press(corner.X, corner.Y);
        for (int i = 1; i <= 5; i++)
        {
            var p = At(45, 130 - 25 * i);
            w.T.DragTo(p.X, p.Y);
        }
        Assert.Equal((0f, 1f, 0.25f), (wheel.satValAmount, wheel.sat, wheel.val));
        Assert.Equal(Hsv(0, 1, 0.25f), w.Engine.paintColor);
        wheel.Hue = 1.99f;
        wheel.UpdateColor();
        Assert.Equal(new Color32(0, 0, 0, 255), w.Engine.paintColor);
        w.T.Release();

        // Out to the end of the radial amount: saturation down to its floor, and the grey white.
        wheel.satValAmount = 1.9f;
        w.Turn(45, 45, steps: 0, release: false);
        for (int i = 1; i <= 4; i++)
        {
            var p = At(45, 80 + 10 * i);
            w.T.DragTo(p.X, p.Y);
        }
        Assert.Equal((2f, 0.25f, 1f), (wheel.satValAmount, wheel.sat, wheel.val));
        Assert.Equal(new Color32(255, 255, 255, 255), w.Engine.paintColor);
        // The shader shows what the drag chose.
        Assert.Equal((0.25f, 1f), (wheel.colorWheelMat!.GetFloat("_Sat"), wheel.colorWheelMat.GetFloat("_Val")));
    }

    [Fact]
    public void Saturation_and_value_are_clamped_and_a_change_within_the_step_sends_nothing()
    {
        using var w = new WheelScene();
        var (wheel, engine) = (w.Wheel, w.Engine);
        int changes = 0;
        wheel.OnColorChange.AddListener(_ => changes++);
        var marker = new Color32(1, 2, 3, 4);
        engine.paintColor = marker;

        wheel.Saturation = 0.995f;
        Assert.Equal((1f, marker, 0), (wheel.Saturation, engine.paintColor, changes));
        wheel.Value = 2;
        Assert.Equal((1f, marker, 0), (wheel.Value, engine.paintColor, changes));

        wheel.Saturation = 0;
        Assert.Equal((0.25f, Hsv(0, 0.25f), 1), (wheel.Saturation, engine.paintColor, changes));
        wheel.Value = 0.5f;
        Assert.Equal((0.5f, Hsv(0, 0.25f, 0.5f), 2), (wheel.Value, engine.paintColor, changes));
        // The same colour again is no change.
        wheel.UpdateColor();
        Assert.Equal(2, changes);
    }

    [Theory]
    // Clockwise, the ring turns the colours after the mark's under it: a quarter turn is three segments of 24 over two turns.
    [InlineData(0, -90, 0, 3)]
    [InlineData(0, 90, 0, 21)]
    [InlineData(200, 290, 0, 21)]
    // Only the primary button turns it.
    [InlineData(0, -90, 1, 0)]
    public void A_quarter_turn_moves_the_colour_three_segments_round(float from, float to, int button, int segment)
    {
        // Half a segment of starting angle, so that the mark starts in the middle of segment 0.
        using var w = new WheelScene(c => c.startingAngle = 15);
        w.Turn(from, to, button: button, release: false);
        Assert.Equal(segment / 23f, w.Wheel.previousDiscretedH);
        Assert.Equal(Hsv(segment / 23f), w.Engine.paintColor);
    }

    [Theory]
    [InlineData(1f)]
    // Coasting keeps to real time whatever the game's time scale.
    [InlineData(0.5f)]
    public void After_a_flick_the_wheel_turns_on_keeping_its_rate_of_speed_per_second_until_it_rests(float timeScale)
    {
        using var w = new WheelScene();
        w.T.Host.Time.TimeScale = timeScale;
        var wheel = w.Wheel;
        w.Turn(0, -120, steps: 6);
        float speed = wheel.omega, hue = wheel.Hue;
        Assert.True(speed > 100, $"a flick of 20° a frame left {speed}°/s");

        // A window that waits while nothing changes keeps drawing the turning ring.
        int drawn = w.T.Host.FramesDrawn;
        w.T.Seconds(1);
        Assert.Equal(60, w.T.Host.FramesDrawn - drawn);
        Assert.False(w.T.Host.IsIdle);
        Assert.Equal(speed * 0.135f, wheel.omega, speed * 1e-4f);
        Assert.True(wheel.Hue > hue);
        // The engine follows the ring.
        Assert.Equal(wheel.SelectedColor.ToColor32(), w.Engine.paintColor);

        w.T.Seconds(5);
        Assert.Equal(0, wheel.omega);
        float rest = wheel.Hue;
        w.T.Frames(10);
        Assert.Equal(rest, wheel.Hue);
        Assert.True(w.T.Host.IsIdle);
    }

    [Fact]
    public void With_less_motion_a_flick_leaves_the_wheel_where_it_was_let_go()
    {
        using var w = new WheelScene();
        w.T.Host.LessMotion = true;
        w.Turn(0, -120, steps: 6);
        float hue = w.Wheel.Hue;
        w.T.Seconds(0.5f);
        Assert.Equal(hue, w.Wheel.Hue);
        Assert.Equal(0, w.Wheel.omega);
    }

    [Fact]
    public void A_press_stops_a_spinning_wheel()
    {
        using var w = new WheelScene();
        w.Turn(0, -120, steps: 6);
        var p = At(45);
        w.T.Press(p.X, p.Y);
        float hue = w.Wheel.Hue;
        w.T.Frames(5);
        Assert.Equal((0f, hue), (w.Wheel.omega, w.Wheel.Hue));
    }

    [Fact]
    public void Without_inertia_the_wheel_stops_where_it_is_let_go()
    {
        using var w = new WheelScene(c => c.inertia = false);
        w.Turn(0, -120, steps: 6);
        float hue = w.Wheel.Hue;
        w.T.Frames(10);
        Assert.Equal((0f, hue), (w.Wheel.omega, w.Wheel.Hue));
    }

    [Fact]
    public void Closing_the_colours_switches_every_tool_off_telling_it_hides_the_panel_and_shows_the_drawing_controls()
    {
        Toggle tool = null!;
        SceneObject panel = null!, controls = null!;
        var told = new List<bool>();
        using var w = new WheelScene(more: (s, wheel) =>
        {
            var ui = wheel.Owner.Transform.Parent!.Owner;
            controls = s.CreateUIObject("Controls", ui);
            panel = s.CreateUIObject("Colours", ui);
            var group = controls.AddComponent<ToggleGroup>();
            tool = UiBuilder.Toggle(controls, "brush", UiTheme.Sea, null, group);
            tool.SetIsOnWithoutNotify(true);
            tool.OnValueChanged.AddListener(told.Add);
            (wheel.tg1, wheel.boyalar, wheel.cizimAlani) = (group, panel, controls);
        });
        w.Wheel.boyalariGizle();
        Assert.Equal((false, false), (tool.IsOn, panel.ActiveSelf));
        Assert.Equal([false], told);

        controls.SetActive(false);
        w.Wheel.boyalariGizle();
        Assert.True(controls.ActiveSelf);
    }
}
