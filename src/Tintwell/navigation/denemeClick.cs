using Easel;

/// <summary>A cell of MY WORKS: opens the saved work on the canvas.</summary>
public sealed class denemeClick : PictureButton
{
    /// <summary>The cell's thumbnail, filled by the MY WORKS list.</summary>
    public Image? im;

    public override void click1()
    {
        clickleme = 1;
        ShowInterstitialIfReady();
        Preferences.SetString(PreferenceKeys.MyWorksPicture, isim);
        Host.LoadScene(Quillfen_Tintwell.Tintwell.SavedWorkScene);
    }
}
