using Easel;
using Quillfen_Tintwell;

/// <summary>The brush-size slider: it starts at the engine's size, and a move sets the size,
/// truncated to a whole number. Opening the scene sets no size.</summary>
public sealed class BrushSizeUI : Component
{
    public Tintwell? tintwell;
    public Slider? slider;

    protected override void OnFirstFrame()
    {
        tintwell = PaintManager.tintwell;
        if (tintwell == null) Log.Error("No Tintwell assigned at " + Name, Owner);
        slider ??= GetComponent<Slider>();
        if (slider == null)
        {
            Log.Error("No Slider component founded", Owner);
            return;
        }
        if (tintwell != null) slider.Value = tintwell.brushSize;
        slider.OnValueChanged.AddListener(SizeChanged);
    }

    void SizeChanged(float value) => tintwell?.SetBrushSize((int)value);
}
