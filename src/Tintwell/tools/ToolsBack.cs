using Easel;
using Quillfen_Tintwell;

/// <summary>The close control of the colours panel: it hides the panel, shows the tools again and
/// chooses again the tool whose toggle is on, since showing the colours stopped painting.</summary>
public sealed class ToolsBack : Component
{
    public Tintwell? canvas;
    public ToggleGroup? tools;

    public void Close()
    {
        Owner.SetActive(false);
        canvas?.cizimAlani?.SetActive(true);
        tools?.ActiveToggles().FirstOrDefault()?.OnValueChanged.Invoke(true);
    }
}
