using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

/// <summary>Draws one image button and a selection grid with the immediate-mode GUI, and keeps what they returned.</summary>
public sealed class GuiProbe : Component
{
    public Texture2D Icon = new(40, 40);
    public int Clicks;
    public int Selected = -1;
    public float Alpha = 1;

    protected override void OnGui()
    {
        if (Gui.Button(new Rect(10, 10, 200, 200), Icon, new GuiStyle())) Clicks++;
        var cells = Enumerable.Repeat<Texture?>(Icon, 8).ToArray();
        // Two rows of four 64-pixel cells at (300, 100) from the top-left, 4 pixels apart.
        Selected = Gui.SelectionGrid(new Rect(300, 100, 4 * 64 + 3 * 4, 2 * 64 + 4), Selected, cells, 4);
        Alpha = Gui.VerticalSlider(new Rect(700, 100, 32, 232), Alpha, 1, 0);
    }
}

public class GuiTests
{
    const int Height = 800;

    /// <summary>A GUI point (pixels from the top-left) as the y-up point the input scripts take.</summary>
    static Vector2 FromTop(float x, float y) => new(x, Height - y);

    static UiHost Build() => new(scene => scene.CreateObject("Gui").AddComponent<GuiProbe>());

    [Fact]
    public void An_image_button_fires_once_per_click_and_only_when_released_inside()
    {
        using var ui = Build();
        var probe = ui.Find<GuiProbe>("Gui");

        ui.Press(FromTop(100, 100));
        ui.Frame(3);
        Assert.Equal(0, probe.Clicks);
        ui.Release(FromTop(100, 100));
        ui.Frame(3);
        Assert.Equal(1, probe.Clicks);

        ui.Press(FromTop(100, 100));
        ui.Release(FromTop(400, 700));
        ui.Press(FromTop(400, 700));
        ui.Release(FromTop(100, 100));
        Assert.Equal(1, probe.Clicks);

        // The button's picture is drawn at its own size from the top-left corner.
        var image = ui.Host.LastFrame.Commands.OfType<TrianglesCommand>().First(t => t.Texture == probe.Icon);
        Assert.Equal(new Rect(10, 10, 40, 40), image.Area);
    }

    [Theory]
    [InlineData(300 + 10, 100 + 10, 0)]
    [InlineData(300 + 68 + 10, 100 + 10, 1)]
    [InlineData(300 + 3 * 68 + 60, 100 + 10, 3)]
    [InlineData(300 + 68 + 10, 100 + 68 + 10, 5)]
    [InlineData(300 + 3 * 68 + 10, 100 + 68 + 60, 7)]
    public void The_selection_grid_returns_the_index_of_the_cell_clicked(float x, float y, int expected)
    {
        using var ui = Build();
        var probe = ui.Find<GuiProbe>("Gui");
        ui.Click(FromTop(x, y));
        Assert.Equal(expected, probe.Selected);
        ui.Click(FromTop(900, 700));
        Assert.Equal(expected, probe.Selected);
    }

    [Fact]
    public void The_vertical_slider_follows_a_drag_from_top_value_to_bottom_value()
    {
        using var ui = Build();
        var probe = ui.Find<GuiProbe>("Gui");
        // Thumb 32 high: its middle travels from y = 116 (value 1) to y = 316 (value 0).
        ui.Press(FromTop(716, 216));
        Assert.Equal(0.5f, probe.Alpha, 0.001f);
        ui.Move(FromTop(716, 500));
        Assert.Equal(0f, probe.Alpha, 0.001f);
        ui.Release(FromTop(716, 500));
        ui.Move(FromTop(716, 116));
        Assert.Equal(0f, probe.Alpha, 0.001f);
    }
}
