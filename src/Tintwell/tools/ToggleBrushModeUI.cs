using Easel;
using Quillfen_Tintwell;

/// <summary>The round brush; switching the toggle off does nothing.</summary>
public sealed class ToggleBrushModeUI : ModeToggleUI
{
    protected override void Changed(bool isOn)
    {
        if (isOn) tintwell?.SetDrawModeBrush();
    }
}
