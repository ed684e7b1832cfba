using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The stamp dialog's switch: it shows or hides the dimmed background and moves the canvas to
/// layer 2, outside the engine's paint layers, while the dialog is up. A scene whose engine
/// has no stamps loses it at creation.
/// </summary>
public sealed class CustomBrushDialog : Component
{
    public SceneObject? modalBackground;
    public SceneObject? canvas;

    protected override void OnCreate()
    {
        if (canvas?.GetComponent<Tintwell>() is { useCustomBrushes: false }) Owner.Destroy();
    }

    protected override void OnPointerPress() => ToggleModalBackground();

    public void OpenBrushDialog() => ToggleModalBackground();

    public void CloseBrushDialog() => ToggleModalBackground();

    public void ToggleModalBackground() => ModalBackground.Toggle(canvas, modalBackground);
}
