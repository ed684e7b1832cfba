using Easel;

/// <summary>
/// The rule of the canvas's dialogs: while the dialog is up, the canvas object sits on layer 2,
/// outside the engine's paint layers, and the dimmed background is shown. Each toggle flips
/// both: the canvas's layer becomes 2 if it was 0 and 0 otherwise, and the background is shown
/// if it was hidden and hidden if it was shown.
/// </summary>
public static class ModalBackground
{
    public static void Toggle(SceneObject? canvas, SceneObject? modalBackground)
    {
        if (canvas != null) canvas.Layer = canvas.Layer == 0 ? PaintBlocker.DialogLayer : 0;
        modalBackground?.SetActive(!modalBackground.ActiveSelf);
    }
}
