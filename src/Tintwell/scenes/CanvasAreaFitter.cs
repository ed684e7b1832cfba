using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>
/// Keeps the canvas area at 4:3, as large as fits between the tool panels, and refits the canvas
/// quad to it when the window changes size. The line art is authored in 4:3, so the picture is
/// never stretched.
/// </summary>
public sealed class CanvasAreaFitter : Component
{
    /// <summary>Room kept free for the panels, in UI units: left, bottom, right, top.</summary>
    public Vector4 margins = new(136, 24, 200, SceneKit.TopBarHeight + 16);
    public float aspect = 4f / 3f;
    public Tintwell? canvas;

    Vector2 _fittedFor;

    protected override void OnCreate() => Fit();

    protected override void OnFrame()
    {
        var size = CanvasSize();
        if (size == _fittedFor) return;
        Fit();
        if (canvas is { drawingTexture: not null }) canvas.CreateFullScreenQuad();
    }

    void Fit()
    {
        var size = CanvasSize();
        _fittedFor = size;
        float w = MathF.Max(1, size.X - margins.X - margins.Z), h = MathF.Max(1, size.Y - margins.Y - margins.W);
        float fw = MathF.Min(w, h * aspect), fh = fw / aspect;
        float x = margins.X + (w - fw) / 2, y = margins.Y + (h - fh) / 2;
        var rect = (RectTransform)Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(x, y);
        rect.OffsetMax = new Vector2(x + fw - size.X, y + fh - size.Y);
    }

    Vector2 CanvasSize() => Owner.GetComponentInParent<UiCanvas>()?.CanvasSize ?? new Vector2(Screen.Width, Screen.Height);
}
