using Easel;

/// <summary>The close control of the picture-of-colours dialog: it goes out at the press, and
/// 0.4 s later the dialog closes and the control comes back for the next time.</summary>
public sealed class CloseColorDialog : Component, IPointerDownHandler
{
    public const float Delay = 0.4f;

    public SceneObject? paletteButton;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Press();
    }

    protected override void OnPointerPress() => Press();

    void Press()
    {
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = false;
        Invoke(() =>
        {
            paletteButton?.GetComponent<PaletteDialog>()?.ToggleModalBackground();
            if (image != null) image.Enabled = true;
        }, Delay);
    }
}
