using Easel;
using Quillfen_Tintwell;

/// <summary>Straight lines; switching the toggle off leaves the tool as it is.</summary>
public sealed class ToggleLineModeUI : ModeToggleUI
{
    protected override string NoToggleLine => "No toggle component founded at " + Name;

    protected override void Changed(bool isOn)
    {
        if (isOn) tintwell?.SetDrawModeLine();
    }
}
