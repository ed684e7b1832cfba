using Easel;
using Quillfen_Tintwell;

/// <summary>The stamp panel: its buttons, made by the scene, choose a stamp and close it.</summary>
public sealed class CustomBrushesUI : Component
{
    /// <summary>Set by the scene, not taken from the shared reference.</summary>
    public Tintwell? tintwell;
    public Button? buttonTemplate;
    public int padding = 8;

    protected override void OnFirstFrame()
    {
        if (tintwell == null) Log.Error("No Tintwell assigned at " + Name, Owner);
        if (buttonTemplate == null) Log.Error("No buttonTemplate assigned at " + Name, Owner);
    }

    public void SetCustomBrush(int i)
    {
        if (tintwell == null) return;
        tintwell.selectedBrush = i;
        tintwell.ReadCurrentCustomBrush();
        Owner.SetActive(false);
    }

    public void OpenCustomBrushPanel() => Owner.SetActive(true);

    public void CloseCustomBrushPanel() => Owner.SetActive(false);
}
