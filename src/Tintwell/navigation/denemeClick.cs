using Easel;

/// <summary>A cell of MY WORKS: opens the saved work on the canvas.</summary>
public sealed class denemeClick : PictureButton
{
    public const string CannotOpenNotice = "This painting cannot be opened";
    /// <summary>The picture the notice line shows before <see cref="CannotOpenNotice"/>.</summary>
    public const string CannotOpenIcon = "dialogs/cannot_open";

    /// <summary>The cell's thumbnail, filled by the MY WORKS list.</summary>
    public Image? im;
    /// <summary>True when the cell's file is not a picture its thumbnail could show: a tap then
    /// says so and stays, since the canvas could not start from it either.</summary>
    public bool IsBroken => im?.GetComponent<ThumbnailView>() is { IsBroken: true };

    public override void click1()
    {
        if (IsBroken)
        {
            // With a picture before the words, for a child who cannot read them yet.
            DisplayManager.Instance()?.DisplayMessage(Words["works.cannotOpen"], Resources.LoadImage(CannotOpenIcon));
            return;
        }
        clickleme = 1;
        ShowInterstitialIfReady();
        Preferences.SetString(PreferenceKeys.MyWorksPicture, isim);
        Host.LoadScene(Quillfen_Tintwell.Tintwell.SavedWorkScene);
    }
}
