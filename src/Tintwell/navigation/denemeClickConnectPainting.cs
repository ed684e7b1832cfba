/// <summary>A painting picture. Shows "LOADING..." on the scene's note first; its scene wires what opens next.</summary>
public sealed class denemeClickConnectPainting : PictureButton
{
    public override void click1()
    {
        clickleme = 1;
        ShowLoadingNote();
        Preferences.SetString(PreferenceKeys.PaintingPicture, isim);
    }
}
