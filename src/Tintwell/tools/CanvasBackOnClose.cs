using Easel;
using Quillfen_Tintwell;

/// <summary>On the picture-of-colours dialog, which takes the canvas off the screen while it is up:
/// whichever way the dialog goes (a pick, its close control, a tap beside it, Escape), the engine's
/// close command brings the canvas back.</summary>
public sealed class CanvasBackOnClose : Component
{
    public Tintwell? canvas;
    /// <summary>The dialog's switch; Escape closes the dialog through it (<see cref="TakesKeys"/>).</summary>
    public PaletteDialog? palette;

    protected override void OnDisabled()
    {
        if (canvas is { IsDestroyed: false } engine && !engine.Owner.ActiveSelf) engine.colorPickerKapat();
    }
}
