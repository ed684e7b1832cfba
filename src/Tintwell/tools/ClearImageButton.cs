using Easel;
using Quillfen_Tintwell;

/// <summary>A button that returns the canvas to its starting picture.</summary>
public sealed class ClearImageButton : Component
{
    public Tintwell? tintwell;

    protected override void OnFirstFrame()
    {
        tintwell = PaintManager.tintwell;
        GetComponent<Button>()?.OnClick.AddListener(CallClearImage);
    }

    public void CallClearImage() => tintwell?.ClearImage();
}
