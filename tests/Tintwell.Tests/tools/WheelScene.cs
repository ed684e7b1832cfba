using System.Numerics;
using Easel;
using Quillfen_Tintwell;
using TintwellTests.Support;

namespace TintwellTests.Tools;

/// <summary>
/// A colour wheel 200 units across in the middle of a 1280 × 800 screen (a unit is a pixel), its
/// mark on the +x axis, over a canvas engine; and drags round its middle in degrees, counted
/// counter-clockwise from the +x axis with y upwards.
/// </summary>
sealed class WheelScene : IDisposable
{
    public const float Size = 200;
    public static readonly Vector2 Middle = new(640, 400);

    public WheelScene(Action<ColorPaletteController>? configure = null, Action<Scene, ColorPaletteController>? more = null)
    {
        T = new TestHost(new SceneCatalogue().Add("Test", s =>
        {
            CanvasScene.Build<Tintwell>(s);
            var engine = s.Find("DrawingPlaneCanvas")!.GetComponent<Tintwell>()!;
            var ui = UiBuilder.Canvas(s);
            var obj = s.CreateUIObject("Wheel", ui);
            obj.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Size));
            var material = new Material(Shader.ColourWheel);
            obj.AddComponent<Image>(i => i.Material = material);
            var mark = s.CreateUIObject("Mark", obj);
            mark.Rect().Place(new Vector2(0.5f), new Vector2(Size * 0.4f, 0), new Vector2(20));
            var wheel = obj.AddComponent<ColorPaletteController>(w =>
            {
                w.mp = engine;
                w.picker = mark.Rect();
                w.colorWheelMat = material;
                configure?.Invoke(w);
            });
            more?.Invoke(s, wheel);
        }));
        T.Frames();
    }

    public TestHost T { get; }
    public ColorPaletteController Wheel => T.Scene.FindComponent<ColorPaletteController>()!;
    public Tintwell Engine => T.Scene.FindComponent<Tintwell>()!;

    /// <summary>The point (from the top-left) <paramref name="radius"/> units from the middle in
    /// direction <paramref name="degrees"/>.</summary>
    public static Vector2 At(float degrees, float radius = 80)
    {
        float a = degrees * MathF.PI / 180;
        return new Vector2(Middle.X + radius * MathF.Cos(a), Middle.Y - radius * MathF.Sin(a));
    }

    /// <summary>Presses on the ring at <paramref name="from"/> degrees and drags round to
    /// <paramref name="to"/> in <paramref name="steps"/> frames; releases when asked.</summary>
    public WheelScene Turn(float from, float to, int steps = 9, int button = 0, bool release = true)
    {
        var p = At(from);
        T.Press(p.X, p.Y, button);
        for (int i = 1; i <= steps; i++)
        {
            var q = At(from + (to - from) * i / steps);
            T.DragTo(q.X, q.Y);
        }
        if (release) T.Release(button);
        return this;
    }

    public static Color32 Hsv(float h, float s = 1, float v = 1) => Color.FromHsv(h, s, v).ToColor32();

    public void Dispose() => T.Dispose();
}
