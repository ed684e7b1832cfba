using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Ui;

/// <summary>A press and a release that reach the host in one frame, as a touchpad's tap sends them.</summary>
public class QuickTapTests
{
    static readonly Color32 Blue = new(0, 0, 255, 255);

    /// <summary>Posts a press and a release in the same frame at (x, y) from the top-left, then runs frames.</summary>
    static void QuickTap(TestHost t, float x, float yFromTop)
    {
        t.MoveTo(x, yFromTop);
        t.Backend.PressMouse();
        t.Backend.ReleaseMouse();
        t.Frames(3);
    }

    [Fact]
    public void A_quick_tap_clicks_a_button()
    {
        using var t = TestHost.With(scene =>
        {
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var recorder = scene.CreateObject("Recorder").AddComponent<CallRecorder>();
            var button = UiBuilder.TextButton(canvas, "Button", UiTheme.Sea, "Go", new Vector2(160, 96));
            button.RectTransform.Place(Vector2.Zero, new Vector2(20, 20), new Vector2(160, 96));
            button.OnClick.AddPersistent(recorder, r => r.click1());
        });
        QuickTap(t, 100, 800 - 68);
        Assert.Equal(["persistent:Recorder"], t.Scene.FindComponent<CallRecorder>()!.Calls);
    }

    [Fact]
    public void A_quick_tap_clicks_an_immediate_mode_button()
    {
        using var t = TestHost.With(scene => scene.CreateObject("Gui").AddComponent<GuiProbe>());
        QuickTap(t, 100, 100);
        Assert.Equal(1, t.Scene.FindComponent<GuiProbe>()!.Clicks);
    }

    [Fact]
    public void A_quick_tap_paints_a_dot_on_the_canvas_where_it_landed()
    {
        using var t = CanvasScene.Host<Tintwell>(width: 320, height: 200);
        var engine = t.Scene.FindComponent<Tintwell>()!;
        engine.SetPaintColor(Blue);
        t.Frames();
        QuickTap(t, 100, 150);
        // The canvas fills the screen at its own size, rows counted from the bottom.
        Assert.Equal(Blue, CanvasScene.PixelAt(engine.pixels!, engine.texWidth, 100, 50));
        Assert.Equal(new Color32(255, 255, 255, 255), CanvasScene.PixelAt(engine.pixels!, engine.texWidth, 200, 50));
    }
}
