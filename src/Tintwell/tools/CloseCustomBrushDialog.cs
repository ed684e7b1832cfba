using Easel;

/// <summary>The stamp dialog's close button: it greys out at the press and closes the dialog
/// 0.4 s later.</summary>
public sealed class CloseCustomBrushDialog : Component
{
    public const float Delay = 0.4f;

    public SceneObject? functionButton;

    protected override void OnPointerPress()
    {
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = false;
        Invoke(() =>
        {
            functionButton?.GetComponent<CustomBrushDialog>()?.ToggleModalBackground();
            if (image != null) image.Enabled = true;
        }, Delay);
    }
}
