using Easel;

/// <summary>The picture-of-colours dialog's switch, with the rule of the stamp dialog: it shows or
/// hides the dimmed background and takes the canvas off its paint layer while the dialog is up.</summary>
public sealed class PaletteDialog : Component
{
    public SceneObject? modalBackground;
    public SceneObject? canvas;

    protected override void OnPointerPress() => ToggleModalBackground();

    public void OpenPalette() => ToggleModalBackground();

    public void ClosePalette() => ToggleModalBackground();

    public void ToggleModalBackground() => ModalBackground.Toggle(canvas, modalBackground);
}
