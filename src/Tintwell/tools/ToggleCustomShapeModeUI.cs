using Easel;
using Quillfen_Tintwell;

/// <summary>The stamps: On shows their panel and chooses the stamp tool, Off hides the panel.
/// The toggle can be used only when the engine has stamps.</summary>
public sealed class ToggleCustomShapeModeUI : ModeToggleUI
{
    public SceneObject? customBrushPanel;

    protected override string NoEngineLine => "No Tintwell assigned";
    protected override string NoToggleLine => "No Toggle component founded";

    protected override bool SetUp()
    {
        if (customBrushPanel == null) Log.Error("No customBrushPanel assigned", Owner);
        if (toggle == null) return false;
        toggle.Interactable = tintwell?.useCustomBrushes == true;
        return toggle.IsInteractable();
    }

    protected override void Changed(bool isOn)
    {
        if (isOn)
        {
            customBrushPanel?.SetActive(true);
            tintwell?.SetDrawModeShapes();
        }
        else
            customBrushPanel?.SetActive(false);
    }
}
