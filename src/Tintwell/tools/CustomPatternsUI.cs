using Easel;
using Quillfen_Tintwell;

/// <summary>
/// The pattern panel: on its first frame it makes one button per pattern of the engine, from a
/// template, laid out left to right in rows that wrap at the panel's width. A button chooses
/// its pattern and closes the panel.
/// </summary>
public sealed class CustomPatternsUI : Component
{
    public Tintwell? tintwell;
    public Button? buttonTemplate;
    public int padding = 8;

    protected override void OnFirstFrame()
    {
        tintwell = PaintManager.tintwell;
        if (tintwell == null) Log.Error("No Tintwell assigned at " + Name, Owner);
        if (buttonTemplate == null) Log.Error("No buttonTemplate assigned at " + Name, Owner);
        if (tintwell?.customPatterns is not { } patterns || buttonTemplate == null) return;

        var panel = (RectTransform)Transform;
        float x = padding, y = -padding;
        for (int i = 0; i < patterns.Length; i++)
        {
            var copy = Scene.Copy(buttonTemplate.Owner, Owner, worldPositionStays: false);
            copy.Name = buttonTemplate.Owner.Name + i;
            copy.SetActive(true);
            var rect = (RectTransform)copy.Transform;
            float w = rect.Rect.Width;
            if (x + w >= panel.Rect.Width)
            {
                x = padding;
                y -= rect.Rect.Height + padding;
            }
            rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
            var picture = copy.GetComponent<RawImage>() ?? copy.GetComponentInChildren<RawImage>();
            if (picture != null) picture.Texture = patterns[i];
            int pattern = i;
            copy.GetComponent<Button>()?.OnClick.AddListener(() => SetCustomPattern(pattern));
            x += w + padding;
        }
    }

    public void SetCustomPattern(int i)
    {
        if (tintwell == null) return;
        tintwell.selectedPattern = i;
        tintwell.ReadCurrentCustomPattern();
        Owner.SetActive(false);
    }

    public void OpenPanel() => Owner.SetActive(true);

    public void ClosePanel() => Owner.SetActive(false);
}
