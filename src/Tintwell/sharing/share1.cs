using Easel;

/// <summary>
/// A share icon drawn with the immediate-mode GUI in the bottom-right corner of the screen,
/// <see cref="butX"/> pixels wide (64 on screens under 1000 pixels wide) and 48 high. A press
/// asks the grown-up gate and then shares as the scene's share button does; a scene without one
/// says so in the log.
/// </summary>
public sealed class share1 : Component
{
    public const string IconName = "share22";
    public const float Height = 48;

    public Texture2D? shareTex;
    public int butX = 100;

    readonly GuiStyle _style = new();

    protected override void OnFirstFrame()
    {
        shareTex = Resources.LoadImage(IconName);
        if (Screen.Width < 1000) butX = 64;
    }

    /// <summary>Where the icon is drawn, in pixels from the top-left corner.</summary>
    public Rect Place => new(Screen.Width - butX, Screen.Height - 50, butX, Height);

    protected override void OnGui()
    {
        if (!Gui.Button(Place, shareTex, _style)) return;
        var share = Scene.FindComponent<share2>();
        if (share == null)
        {
            Log.Warning("The share icon has nothing to share with: the scene has no share2", Owner);
            return;
        }
        GrownUpGate.Ask(Scene, share.share1);
    }
}
