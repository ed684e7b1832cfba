using Easel;
using Quillfen_Tintwell;

/// <summary>
/// Shows undo and redo as disabled (and deaf to presses) while there is nothing to undo or redo,
/// so that a child pressing undo after the tenth step sees why nothing happens.
/// </summary>
public sealed class HistoryButtons : Component
{
    public Tintwell? tintwell;
    public Button? undo;
    public Button? redo;

    protected override void OnFrame()
    {
        if (tintwell == null || tintwell.IsDestroyed) return;
        if (undo != null) undo.Interactable = tintwell.CanUndo;
        if (redo != null) redo.Interactable = tintwell.CanRedo;
    }
}
