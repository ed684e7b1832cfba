using Easel;
using Quillfen_Tintwell;

/// <summary>The eraser's two kinds: giving back the picture under the paint, or painting the
/// clear colour over everything, lines included. A pick chooses the eraser too, shows the kind
/// on the eraser's button and closes the panel.</summary>
public sealed class EraserKinds : Component
{
    public Tintwell? canvas;
    /// <summary>The eraser tool's icon, which takes the picture of the kind chosen.</summary>
    public RawImage? toolIcon;
    public Texture? pictureIcon;
    public Texture? backgroundIcon;

    public void GiveBackPicture() => Choose(EraserMode.Default, pictureIcon);

    public void PaintBackground() => Choose(EraserMode.BackgroundColor, backgroundIcon);

    void Choose(EraserMode mode, Texture? icon)
    {
        if (canvas == null) return;
        canvas.eraserMode = mode;
        canvas.SetDrawModeEraser();
        if (toolIcon != null && icon != null) toolIcon.Texture = icon;
        Owner.SetActive(false);
    }
}
