using Easel;
using Quillfen_Tintwell;

/// <summary>An object in the scene that clears the canvas when it is pressed.</summary>
public sealed class ClearButton : Component
{
    public Tintwell? tintwell;

    protected override void OnPointerPress()
    {
        tintwell = PaintManager.tintwell;
        tintwell?.ClearImage();
    }
}
