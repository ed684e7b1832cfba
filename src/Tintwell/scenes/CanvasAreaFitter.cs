using System.Numerics;
using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>
/// Keeps the canvas area at the shape of the canvas, as large as fits between the tool panels,
/// and refits the canvas quad to it when the window changes size or the canvas gets its picture.
/// The line art is authored in 4:3, the shape used until the canvas has a size; a saved work of
/// another shape is shown in its own, never stretched.
/// </summary>
public sealed class CanvasAreaFitter : Component
{
    /// <summary>Room kept free for the panels, in UI units: left, bottom, right, top.</summary>
    public Vector4 margins = new(136, 24, 200, SceneKit.TopBarHeight + 16);
    /// <summary>Width over height of the area until the canvas has a size of its own.</summary>
    public float aspect = 4f / 3f;
    public Tintwell? canvas;

    Vector2 _fittedFor;
    float _fittedAspect;
    Vector4 _fittedMargins;

    protected override void OnCreate() => Fit();

    protected override void OnFrame()
    {
        if (CanvasSize() == _fittedFor && Aspect() == _fittedAspect && margins == _fittedMargins) return;
        Fit();
        if (canvas is not { drawingTexture: not null }) return;
        canvas.CreateFullScreenQuad();
        // A smaller window must not leave a moved picture outside its new area.
        if (Camera.MainOf(Scene) is { } camera) ViewMotion.KeepInView(canvas.Transform, camera);
    }

    float Aspect() => canvas is { texWidth: > 0, texHeight: > 0 } c ? (float)c.texWidth / c.texHeight : aspect;

    void Fit()
    {
        var size = CanvasSize();
        float shape = Aspect();
        _fittedFor = size;
        _fittedAspect = shape;
        _fittedMargins = margins;
        float w = MathF.Max(1, size.X - margins.X - margins.Z), h = MathF.Max(1, size.Y - margins.Y - margins.W);
        float fw = MathF.Min(w, h * shape), fh = fw / shape;
        float x = margins.X + (w - fw) / 2, y = margins.Y + (h - fh) / 2;
        var rect = (RectTransform)Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(x, y);
        rect.OffsetMax = new Vector2(x + fw - size.X, y + fh - size.Y);
    }

    Vector2 CanvasSize() => Owner.GetComponentInParent<UiCanvas>()?.CanvasSize ?? new Vector2(Screen.Width, Screen.Height);
}
