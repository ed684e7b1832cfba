using ColouringBook;
using Easel;

/// <summary>The privacy-policy page, behind the grown-up gate: the grown-ups' corner opens it. On
/// its scene's first frame it starts the advertising service; the back key leaves the app.</summary>
public sealed class url1 : Component
{
    public Texture2D? t2;

    protected override void OnFirstFrame() => Host.Advertising.Initialize();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Host.Quit();
    }

    /// <summary>Asks the gate, then opens the page.</summary>
    public void ac() => GrownUpGate.Ask(Scene, Open);

    /// <summary>Opens the page at once, for where the gate is passed already (the grown-ups' corner).</summary>
    public void Open() => Host.OpenUrl(AppSettings.PrivacyPolicyAddress);
}
