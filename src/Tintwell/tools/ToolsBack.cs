using System.Collections;
using Easel;
using Quillfen_Tintwell;

/// <summary>The close control of the colours panel: the wheel hides the panel and shows the tools
/// again, and the tool whose toggle is on is chosen again, since showing the colours stopped
/// painting. (While the panel is up the tools are hidden, so the wheel's switching every tool
/// off reaches none of them, and the tool chosen before stays chosen.) Closed by a press beside
/// it, the tool comes back when that press is let go: the press began with painting off, and a
/// stroke takes its settings at its start.</summary>
public sealed class ToolsBack : Component
{
    public Tintwell? canvas;
    public ToggleGroup? tools;
    public ColorPaletteController? wheel;

    public void Close()
    {
        if (wheel != null) wheel.boyalariGizle();
        else
        {
            Owner.SetActive(false);
            canvas?.cizimAlani?.SetActive(true);
        }
        // The panel is hidden now: the wait belongs to the canvas.
        if (PointerHeld() && canvas is { IsActiveAndEnabled: true }) canvas.StartRoutine(ChooseToolAfterRelease());
        else ChooseToolAgain();
    }

    IEnumerator ChooseToolAfterRelease()
    {
        while (PointerHeld()) yield return null;
        ChooseToolAgain();
    }

    void ChooseToolAgain()
    {
        tools?.ActiveToggles().FirstOrDefault()?.OnValueChanged.Invoke(true);
        // Chosen after the frame's steps, the tool takes the brush's choices before the next press.
        canvas?.GetComponent<BrushOptions>()?.Apply();
    }

    bool PointerHeld() => Input.AnyPointerHeld;
}
