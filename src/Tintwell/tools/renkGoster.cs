using Easel;
using Quillfen_Tintwell;

/// <summary>Shows the engine's paint colour, opacity included, on its own image in every frame.</summary>
public sealed class renkGoster : Component
{
    public Tintwell? mb;

    protected override void OnFrame()
    {
        if (mb == null) return;
        var shown = (Graphic?)GetComponent<RawImage>() ?? GetComponent<Image>();
        if (shown != null) shown.Color = mb.paintColor.ToColor();
    }
}
