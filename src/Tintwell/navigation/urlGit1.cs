using ColouringBook;
using Easel;

/// <summary>The other app's tile, an image button of the immediate-mode GUI in the top-left
/// corner; a press opens the other app's store page behind the grown-up gate. Hidden while a
/// grown-up has switched it off in the grown-ups' corner.</summary>
public sealed class urlGit1 : Component
{
    public static readonly Rect Area = new(10, 10, 200, 200);

    public Texture2D? t4;

    readonly GuiStyle _style = new();

    protected override void OnGui()
    {
        if (Preferences.GetInt(PreferenceKeys.OtherAppTileOff) == 1) return;
        if (Gui.Button(Area, t4, _style))
            GrownUpGate.Ask(Scene, () => Host.OpenUrl(AppSettings.OtherAppAddress));
    }
}
