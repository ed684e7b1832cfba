/*
 * Checks what reaches the screen, both as the recorded draw commands of the last frame and as
 * pixels of a captured screenshot. Scenes and pointer input place points with y upwards, while
 * draw commands and PixelFromTop count y downwards on the 800-pixel-high screen. Press, Release
 * and Frame step the host, and the assertions then read the frame just drawn.
 */
using System.Numerics;
using Easel;

namespace TintwellTests.Ui;

public class DrawingTests
{
    static void BuildButtons(Scene scene)
    {
        var canvas = UiHost.Canvas(scene);
        var go = UiBuilder.TextButton(canvas, "Go", UiTheme.Sea, "", new Vector2(200, 100));
        go.RectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        go.Image!.ShadowSize = 0;
        var off = UiBuilder.TextButton(canvas, "Off", UiTheme.Grape, "", new Vector2(200, 100));
        off.RectTransform.Place(Vector2.Zero, new Vector2(400, 100), new Vector2(200, 100));
        off.Image!.ShadowSize = 0;
        off.Interactable = false;
    }

    /// <summary>
    /// Finds a button's rectangle by red and green only, since fading changes the alpha. Single
    /// throws if no rectangle matches or more than one does, so the scene must keep its colours
    /// distinct.
    /// </summary>
    static RectCommand Drawn(UiHost ui, Color color) =>
        ui.Host.LastFrame.Commands.OfType<RectCommand>().Single(r => r.Color.R == color.R && r.Color.G == color.G);

    [Fact]
    public void A_held_button_shrinks_to_94_percent_around_its_centre_and_a_disabled_one_is_faded()
    {
        using var ui = new UiHost(BuildButtons);
        // Placed 100 above the bottom and 100 high, the button has its top edge at 800 - 200 = 600
        // in drawing coordinates.
        Assert.Equal(new Rect(100, 600, 200, 100), Drawn(ui, UiTheme.Sea).Area);
        Assert.Equal(Selectable.DisabledAlpha, Drawn(ui, UiTheme.Grape).Color.A, 0.001f);

        ui.Press(new Vector2(200, 150));
        ui.Frame(3);
        var midway = Drawn(ui, UiTheme.Sea).Area;
        // The shrink is gradual: three frames in, the width is strictly between 200 and the final
        // 188.
        Assert.InRange(midway.Width, 188.01f, 199.99f);
        ui.Frame(20);
        var pressed = Drawn(ui, UiTheme.Sea).Area;
        Assert.Equal(188, pressed.Width, 0.01f);
        Assert.Equal(94, pressed.Height, 0.01f);
        Assert.Equal(new Vector2(200, 650), pressed.Center);

        ui.Release(new Vector2(200, 150));
        ui.Frame(20);
        Assert.Equal(200, Drawn(ui, UiTheme.Sea).Area.Width, 0.01f);

        // A press on the disabled button neither shrinks it nor selects it.
        ui.Press(new Vector2(500, 150));
        ui.Frame(20);
        Assert.Equal(200, Drawn(ui, UiTheme.Grape).Area.Width, 0.01f);
        Assert.Null(ui.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_scroll_viewport_clips_its_content_on_screen()
    {
        using var ui = new UiHost(scene =>
        {
            var canvas = UiHost.Canvas(scene);
            var frame = UiHost.Box(canvas, "Frame", 100, 300, 300, 200, UiTheme.Panel);
            var list = UiBuilder.ScrollList(frame.Owner, "List");
            list.Content!.SizeDelta = new Vector2(0, 600);
            // Stretch replaces the box's own placement, so it fills the 600-high content, which is
            // three times the viewport's height.
            UiHost.Box(list.Content.Owner, "Tall", 0, 0, 300, 600, UiTheme.Tomato).RectTransform.Stretch();
        });
        var shot = ui.Host.CaptureScreen();
        var tomato = UiTheme.Tomato.ToColor32();
        // Inside the viewport (300..500 from the bottom) the content shows; below it, it is cut off.
        Assert.Equal(tomato, shot.PixelFromTop(250, 800 - 400));
        Assert.NotEqual(tomato, shot.PixelFromTop(250, 800 - 250));
        // The part that is cut off must not catch the pointer either.
        Assert.Empty(ui.Events.RaycastAll(new Vector2(250, 250)));
    }
}
