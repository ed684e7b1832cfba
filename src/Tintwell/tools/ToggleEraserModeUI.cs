using Easel;
using Quillfen_Tintwell;

/// <summary>The eraser; heard only when its toggle can be used on the first frame.</summary>
public sealed class ToggleEraserModeUI : ModeToggleUI
{
    protected override string NoEngineLine => "No Tintwell assigned";
    protected override string NoToggleLine => "No Toggle component founded";

    protected override bool SetUp() => toggle?.IsInteractable() == true;

    protected override void Changed(bool isOn)
    {
        if (isOn) tintwell?.SetDrawModeEraser();
    }
}
