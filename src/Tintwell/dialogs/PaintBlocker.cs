using Easel;

/// <summary>
/// While its object is shown, the canvas object sits on layer 2, outside the engine's paint
/// layers, so that the canvas under a dialog takes no paint; it goes back to layer 0 when the
/// object is hidden. The layer rule of the canvas dialogs.
/// </summary>
public sealed class PaintBlocker : Component
{
    public const int DialogLayer = 2;

    public SceneObject? canvas;

    bool _moved;

    protected override void OnEnabled()
    {
        if (canvas is not { IsDestroyed: false, Layer: 0 }) return;
        canvas.Layer = DialogLayer;
        _moved = true;
    }

    protected override void OnDisabled()
    {
        if (!_moved) return;
        _moved = false;
        if (canvas is { IsDestroyed: false, Layer: DialogLayer }) canvas.Layer = 0;
    }
}
