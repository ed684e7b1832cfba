using System.Numerics;
using Easel;

namespace TintwellTests.Support;

/// <summary>Pointer steps on the canvas area of the app's canvas screen.</summary>
public static class CanvasSteps
{
    /// <summary>The screen point (from the top-left) over the canvas at (u, v), each 0..1 with v upwards, as the canvas rows run.</summary>
    public static Vector2 CanvasPoint(TestHost t, float u, float v)
    {
        var area = ((RectTransform)t.Scene.Find("CanvasArea")!.Transform).ScreenRect;
        return new Vector2(area.X + u * area.Width, t.Backend.ScreenHeight - (area.Y + v * area.Height));
    }

    /// <summary>The canvas pixel under a screen point (pixels, y up), by the canvas's own placing of
    /// its corners on the screen: a canvas not turned, at any zoom.</summary>
    public static Vector2 CanvasPixel(TestHost t, Vector2 screen)
    {
        var canvas = t.Scene.FindComponent<Quillfen_Tintwell.Tintwell>()!;
        var source = (Quillfen_Tintwell.ILinePreviewSource)canvas;
        bool placed = source.TryCanvasToScreen(Vector2.Zero, out var low);
        placed &= source.TryCanvasToScreen(new Vector2(canvas.texWidth, canvas.texHeight), out var high);
        Assert.True(placed, "the canvas is not on the screen");
        return (screen - low) / (high - low) * new Vector2(canvas.texWidth, canvas.texHeight);
    }

    public static void Stroke(TestHost t, Vector2 from, Vector2 to)
    {
        t.Press(from.X, from.Y);
        t.DragTo((from.X + to.X) / 2, (from.Y + to.Y) / 2);
        t.DragTo(to.X, to.Y);
        t.Release();
    }
}
