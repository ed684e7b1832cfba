using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Dialogs;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>The canvas screen of the app on a built-in picture, driven as a child would: through
/// its tools, panels and the pointer, at canvas pixels.</summary>
sealed class CanvasScreenDriver : IDisposable
{
    public CanvasScreenDriver(string picture = "apple", int width = 1280, int height = 800)
    {
        T = QuestionTests.CanvasHost(picture, width, height);
        Engine = T.Scene.FindComponent<Tintwell>()!;
    }

    public TestHost T { get; }
    public Tintwell Engine { get; }

    public Rect Area => ((RectTransform)T.Scene.Find("CanvasArea")!.Transform).ScreenRect;

    /// <summary>The window point (from the top-left) over the middle of canvas pixel (x, y).</summary>
    public Vector2 Screen(float x, float y)
    {
        var area = Area;
        return new Vector2(area.X + (x + 0.5f) / Engine.texWidth * area.Width,
            T.Backend.ScreenHeight - (area.Y + (y + 0.5f) / Engine.texHeight * area.Height));
    }

    /// <summary>Taps a shown object by name; one frame later, as a child would tap next, what it opened is set up.</summary>
    public CanvasScreenDriver Tap(string name)
    {
        T.ClickOn(name).Frames();
        return this;
    }

    /// <summary>Chooses a tool and opens its panel: a first tap chooses it, a tap on the chosen tool opens it.</summary>
    public CanvasScreenDriver Open(string tool, string panel)
    {
        if (T.Scene.Find(tool)!.GetComponent<Toggle>()!.IsOn == false) Tap(tool);
        if (T.Scene.Find(panel) == null) Tap(tool);
        Assert.NotNull(T.Scene.Find(panel));
        return this;
    }

    public CanvasScreenDriver Tap(float x, float y)
    {
        var p = Screen(x, y);
        T.Click(p.X, p.Y);
        return this;
    }

    /// <summary>Presses at the first point, drags through the others in steps, releases.</summary>
    public CanvasScreenDriver Stroke(params Vector2[] canvasPoints)
    {
        var p = Screen(canvasPoints[0].X, canvasPoints[0].Y);
        T.Press(p.X, p.Y);
        for (int i = 1; i < canvasPoints.Length; i++)
            for (int s = 1; s <= 4; s++)
            {
                var q = Vector2.Lerp(canvasPoints[i - 1], canvasPoints[i], s / 4f);
                var w = Screen(q.X, q.Y);
                T.DragTo(w.X, w.Y);
            }
        T.Release();
        return this;
    }

    public Color32 Pixel(int x, int y) => CanvasScene.PixelAt(Engine.pixels!, Engine.texWidth, x, y);

    public static Color32 Pixel(byte[] pixels, int k) => new(pixels[k], pixels[k + 1], pixels[k + 2], pixels[k + 3]);

    public void Dispose() => T.Dispose();
}
