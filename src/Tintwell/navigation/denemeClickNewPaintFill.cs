/// <summary>A cell of the picture grid: opens the built-in picture on the canvas.</summary>
public sealed class denemeClickNewPaintFill : PictureButton
{
    public override void click1()
    {
        clickleme = 1;
        ShowInterstitialIfReady();
        Preferences.SetString(PreferenceKeys.NewPaintFillPicture, isim);
        Host.LoadScene(Quillfen_Tintwell.Tintwell.BuiltInPictureScene);
    }
}
