using ColouringBook;
using Easel;

/// <summary>The other app's tile, an image button of the immediate-mode GUI in the top-left
/// corner; a press opens the other app's store page behind the grown-up gate. Hidden while a
/// grown-up has switched it off in the grown-ups' corner.</summary>
public sealed class urlGit1 : Component, IFocusStop
{
    public static readonly Rect Area = new(10, 10, 200, 200);

    public Texture2D? t4;

    readonly GuiStyle _style = new();

    bool Shown => Preferences.GetInt(PreferenceKeys.OtherAppTileOff) != 1;

    protected override void OnGui()
    {
        if (Shown && Gui.Button(Area, t4, _style)) Press();
    }

    /// <summary>The tile as the focus ring goes round it, in pixels from the bottom-left.</summary>
    public Rect? FocusArea => Shown ? new Rect(Area.X, Screen.Height - Area.YMax, Area.Width, Area.Height) : null;

    public void Press() => GrownUpGate.Ask(Scene, () => Host.OpenUrl(AppSettings.OtherAppAddress));
}
