using Easel;
using Quillfen_Tintwell;

/// <summary>The patterns: On shows their panel and chooses the pattern brush, Off hides the
/// panel. Without patterns in the engine the toggle cannot be used.</summary>
public sealed class ToggleCustomPatternModeUI : ModeToggleUI
{
    public SceneObject? customPanel;

    protected override string NoToggleLine => "No toggle component founded at " + Name;

    protected override bool SetUp()
    {
        if (customPanel == null) Log.Error("No customPanel assigned at " + Name, Owner);
        if (tintwell == null) return false;
        if (tintwell.useCustomPatterns) return true;
        Log.Warning("No useCustomPatterns enabled, disabling custom brush button", Owner);
        if (toggle != null) toggle.Interactable = false;
        return false;
    }

    protected override void Changed(bool isOn)
    {
        if (isOn)
        {
            customPanel?.SetActive(true);
            tintwell?.SetDrawModePattern();
        }
        else
            customPanel?.SetActive(false);
    }
}
