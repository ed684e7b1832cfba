/// <summary>A picture of the white-background selection. Its scene wires what opens next.</summary>
public sealed class denemeClickNewPaintFillArkaBeyaz : PictureButton
{
    public override void click1()
    {
        clickleme = 1;
        Preferences.SetString(PreferenceKeys.WhiteBackgroundPicture, isim);
    }
}
