using Easel;
using Quillfen_Tintwell;

/// <summary>Pan and zoom: every change, on or off, is passed to the engine.</summary>
public sealed class TogglePanZoomModeUI : ModeToggleUI
{
    public void ToggleZoomPan() => tintwell?.SetPanZoomMode(toggle?.IsOn == true);

    protected override void Changed(bool isOn) => ToggleZoomPan();
}
