using Easel;

/// <summary>Stores the name of the picture its own raw image shows, whatever the scene named it.</summary>
public sealed class denemeClickVelbin : PictureButton
{
    protected override int OverlayFontSize => 54;

    public override void click1()
    {
        clickleme = 1;
        isim = GetComponent<RawImage>()?.Texture?.Name ?? "";
        Preferences.SetString(PreferenceKeys.PicturePath, isim);
    }
}
