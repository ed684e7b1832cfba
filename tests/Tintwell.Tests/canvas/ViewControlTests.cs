using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Canvas;

public class ViewControlTests
{
    [Fact]
    public void On_the_canvas_the_wheel_zooms_around_the_pointer_and_a_right_drag_pans_without_painting()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        var before = (byte[])canvas.pixels!.Clone();
        t.MoveTo(600, 450);
        t.Backend.Scroll(2);
        t.Frames();
        float expected = 1.15f * 1.15f;
        Assert.Equal(expected, canvas.Transform.LocalScale.X, 3);

        var position = canvas.Transform.Position;
        t.Press(600, 450, button: 1);
        t.DragTo(700, 450);
        t.Release(button: 1);
        Assert.True(canvas.Transform.Position.X > position.X + 0.5f);
        Assert.Equal(before, canvas.pixels);

        // Zoomed and moved, a press still paints where the pointer is on the picture.
        t.Click(700, 450);
        Assert.NotEqual(before, canvas.pixels);
    }

    [Fact]
    public void The_pinch_gesture_scales_by_the_spread_of_two_fingers_only_while_switched_on()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        t.Fingers((0, 500, 400), (1, 700, 400));
        t.Fingers((0, 400, 400), (1, 800, 400));
        Assert.Equal(1f, canvas.Transform.LocalScale.X);
        t.Fingers();
        canvas.SetPanZoomMode(true);
        t.Fingers((0, 500, 400), (1, 700, 400));
        t.Fingers((0, 400, 400), (1, 800, 400));
        Assert.Equal(2f, canvas.Transform.LocalScale.X, 3);
        Assert.Equal(DrawMode.Nothing, canvas.drawMode);
    }

    [Fact]
    public void After_a_window_resize_the_canvas_keeps_its_shape_and_a_tap_lands_where_it_shows()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        t.Backend.ScreenWidth = 1600;
        t.Backend.ScreenHeight = 700;
        t.Frames(2);
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        Assert.Equal((float)canvas.texWidth / canvas.texHeight, area.Width / area.Height, 2);
        var mesh = canvas.GetComponent<MeshFilter>()!.Mesh!;
        var camera = Camera.MainOf(t.Scene)!;
        var corner = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(mesh.Vertices[0]));
        Assert.Equal(area.X, corner.X, 0);
        Assert.Equal(area.Y, corner.Y, 0);

        // A tap a quarter of the way across and up the area paints a quarter of the way across the picture.
        t.Click(area.X + area.Width / 4, t.Backend.ScreenHeight - (area.Y + area.Height / 4));
        int x = canvas.texWidth / 4, y = canvas.texHeight / 4;
        Assert.Equal(new Color32(255, 0, 0, 255), CanvasScene.PixelAt(canvas.pixels!, canvas.texWidth, x, y));
    }

    [Fact]
    public void A_saved_work_of_another_shape_is_shown_in_its_own_shape()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build());
        Directory.CreateDirectory(t.Host.Storage.DataFolder);
        File.WriteAllBytes(Path.Combine(t.Host.Storage.DataFolder, "MyPaint2021_square.png"), ImageCodec.EncodePng(new Texture2D(300, 300)));
        t.Host.Preferences.SetString(PreferenceKeys.MyWorksPicture, "MyPaint2021_square.png");
        t.Host.LoadScene("ColoringScene1");
        t.Frames(3);

        var canvas = t.Scene.FindComponent<Tintwell>()!;
        Assert.Equal((300, 300), (canvas.texWidth, canvas.texHeight));
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        Assert.Equal(1f, area.Width / area.Height, 2);
        var mesh = canvas.GetComponent<MeshFilter>()!.Mesh!;
        var camera = Camera.MainOf(t.Scene)!;
        var low = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(mesh.Vertices[0]));
        var high = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(mesh.Vertices[2]));
        Assert.Equal(area.Width, high.X - low.X, 0);
        Assert.Equal(area.Height, high.Y - low.Y, 0);
    }

    [Fact]
    public void The_move_tool_stops_painting_shows_its_hint_once_and_a_tool_chosen_after_it_paints_again()
    {
        using var t = new TestHost(ColouringBook.Scenes.SceneCatalogueBuilder.Build(), startScene: "newPaintFill");
        t.Frames();
        var canvas = t.Scene.FindComponent<Tintwell>()!;
        t.ClickOn("panzoom");
        Assert.Equal(DrawMode.Nothing, canvas.drawMode);
        Assert.True(canvas.GetComponent<PinchScale>()!.Enabled);
        Assert.True(t.Scene.Find("PanZoomHint")!.ActiveSelf);
        var before = canvas.Transform.Position;
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        float x = area.Center.X, y = t.Backend.ScreenHeight - area.Center.Y;
        t.Press(x, y).DragTo(x + 60, y).DragTo(x + 120, y).Release();
        Assert.True(canvas.Transform.Position.X > before.X);
        t.Seconds(2.1f);
        Assert.Null(t.Scene.Find("PanZoomHint"));

        t.ClickOn("bucket");
        Assert.False(canvas.GetComponent<PinchScale>()!.Enabled);
        Assert.Equal(DrawMode.FloodFill, canvas.drawMode);
        t.ClickOn("panzoom");
        Assert.Null(t.Scene.Find("PanZoomHint"));
    }
}
