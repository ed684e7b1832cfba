using Easel;
using Quillfen_Tintwell;

/// <summary>A tool toggle that needs nothing of its own: On chooses <see cref="mode"/>, Off does nothing.</summary>
public sealed class ToggleToolUI : ModeToggleUI
{
    public DrawMode mode;

    protected override void Changed(bool isOn)
    {
        if (isOn) tintwell?.SetDrawMode(mode);
    }
}
