/// <summary>A counting picture; stores its name for the blank-page control.</summary>
public sealed class denemeClickCounting : PictureButton
{
    protected override int OverlayFontSize => 54;

    public override void click1()
    {
        clickleme = 1;
        Preferences.SetString(PreferenceKeys.PicturePath, isim);
    }
}
