using Easel;
using Quillfen_Tintwell;

/// <summary>Undo and redo look faded while there is nothing to undo or to redo: each button is bound
/// to the canvas's value for it.</summary>
public sealed class HistoryButtons : Component
{
    public Tintwell? tintwell;
    public Button? undo;
    public Button? redo;

    Tintwell? _bound;

    protected override void OnFirstFrame()
    {
        if (tintwell == null || tintwell.IsDestroyed) return;
        _bound = tintwell;
        tintwell.RefreshValues();
        tintwell.values.CanUndo.Bind(ShowUndo);
        tintwell.values.CanRedo.Bind(ShowRedo);
    }

    void ShowUndo(bool can)
    {
        if (undo != null) undo.Interactable = can;
    }

    void ShowRedo(bool can)
    {
        if (redo != null) redo.Interactable = can;
    }

    protected override void OnDestroyed()
    {
        _bound?.values.CanUndo.Unbind(ShowUndo);
        _bound?.values.CanRedo.Unbind(ShowRedo);
    }
}
