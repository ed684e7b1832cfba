using Easel;
using Quillfen_Tintwell;

/// <summary>The bucket; switching the toggle off does nothing.</summary>
public sealed class ToggleFloodFillModeUI : ModeToggleUI
{
    protected override void Changed(bool isOn)
    {
        if (isOn) tintwell?.SetDrawModeFill();
    }
}
