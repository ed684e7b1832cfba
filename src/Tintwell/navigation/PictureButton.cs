using Easel;

/// <summary>
/// A tappable picture that remembers its name for the next scene and, once tapped, draws the
/// loading picture in the middle of the screen until the scene changes.
/// </summary>
public abstract class PictureButton : Component
{
    public const string OverlayFont = "font2";
    public const string OverlayPicture = "loading2";

    /// <summary>Name of the picture the button stands for.</summary>
    public string isim = "";
    /// <summary>1 once tapped; the overlay is drawn from then on.</summary>
    public int clickleme = 0;
    public Font? f1;
    public Texture2D? load1;

    protected virtual int OverlayFontSize => 42;

    /// <summary>Bound to the button's click in the scene.</summary>
    public abstract void click1();

    protected override void OnFirstFrame()
    {
        f1 = Resources.LoadFont(OverlayFont);
        load1 = Resources.LoadImage(OverlayPicture);
    }

    protected override void OnGui()
    {
        if (clickleme != 1 || load1 == null) return;
        var style = new GuiStyle { TextColor = new Color(1, 0, 0, 1), FontSize = OverlayFontSize, Font = f1 };
        Host.Gui.Label(OverlayRect(Screen.Width, Screen.Height, load1.Width, load1.Height), load1, style);
    }

    /// <summary>The picture unscaled in the middle of the screen, in pixels from the top-left corner;
    /// each half is taken with integer division before the subtraction.</summary>
    public static Rect OverlayRect(int screenWidth, int screenHeight, int imageWidth, int imageHeight) =>
        new(screenWidth / 2 - imageWidth / 2, screenHeight / 2 - imageHeight / 2, imageWidth, imageHeight);

    /// <summary>Asks for an interstitial when one is ready and a grown-up has not switched them off
    /// in the grown-ups' corner; the scene change does not wait for it.</summary>
    protected void ShowInterstitialIfReady()
    {
        if (Preferences.GetInt(PreferenceKeys.HouseInterstitialsOff) == 1) return;
        var ads = Host.Advertising;
        if (ads.IsInterstitialReady()) ads.ShowInterstitial(InterstitialClosed);
    }

    /// <summary>Called by the advertising service when the interstitial closes, perhaps after this
    /// object is gone; it only writes the log line.</summary>
    public void InterstitialClosed(string advertiser)
    {
        (Host.Current ?? Host).Log.Info("Interstitial closed from: " + advertiser + " -> Resume Game ");
    }

    /// <summary>The "LOADING..." note of the connect-the-dots buttons.</summary>
    protected void ShowLoadingNote()
    {
        var note = Scene.Find("NoteText")?.GetComponent<Text>();
        if (note != null) note.Content = Words["menu.loading"];
        else Log.Warning("No object named NoteText in the scene to show LOADING... on", Owner);
    }
}
