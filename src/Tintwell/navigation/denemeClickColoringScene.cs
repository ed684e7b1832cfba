/// <summary>A colouring picture. Its scene wires what opens next.</summary>
public sealed class denemeClickColoringScene : PictureButton
{
    public override void click1()
    {
        clickleme = 1;
        Preferences.SetString(PreferenceKeys.ColoringPicture, isim);
    }
}
