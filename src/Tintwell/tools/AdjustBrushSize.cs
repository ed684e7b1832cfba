using Easel;
using Quillfen_Tintwell;

/// <summary>
/// A drag bar for the brush size: dragging over it sets the engine's size from the pointer's
/// height along its own image, without the engine's setter, so that the values derived from
/// the size keep their earlier size until the next set-up or setter call.
/// </summary>
public sealed class AdjustBrushSize : Component
{
    public SceneObject? painter;
    public Image? indicator;
    public int minSize = 1;
    public int maxSize = 64;
    public float sizeScaler = 1;

    Tintwell? _engine;

    protected override void OnFirstFrame()
    {
        _engine = painter?.GetComponent<Tintwell>();
        if (_engine == null)
        {
            Log.Error("The painter object holding the canvas was not found: is painter assigned?", Owner);
            return;
        }
        minSize = _engine.brushSizeMin;
        maxSize = _engine.brushSizeMax;
        if (GetComponent<Image>() is { } image) sizeScaler = _engine.brushSizeMax / image.RectTransform.Rect.Height;
    }

    protected override void OnPointerDrag()
    {
        if (_engine == null || GetComponent<Image>() is not { } image) return;
        var r = image.RectTransform.Rect;
        float y = Math.Clamp((int)Input.MousePosition.Y, r.Y, r.Y + r.Height);
        _engine.brushSize = (int)Math.Clamp((y - r.Y) * sizeScaler, minSize, maxSize);
    }
}
