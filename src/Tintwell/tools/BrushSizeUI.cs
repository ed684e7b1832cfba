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
        if (tintwell != null)
        {
            // The slider and the canvas share the size: a change on either side shows on the other.
            tintwell.RefreshValues();
            _bound = tintwell;
            tintwell.values.BrushSize.Bind(ShowSize);
        }
        slider.OnValueChanged.AddListener(SizeChanged);
    }

    Tintwell? _bound;

    void ShowSize(int size)
    {
        if (slider != null && (int)slider.Value != size) slider.Value = size;
    }

    protected override void OnDestroyed() => _bound?.values.BrushSize.Unbind(ShowSize);

    void SizeChanged(float value) => tintwell?.SetBrushSize((int)value);
}
