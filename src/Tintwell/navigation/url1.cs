using ColouringBook;
using Easel;

/// <summary>The privacy-policy button, behind the grown-up gate. On its scene's first frame it
/// starts the advertising service; the back key leaves the app.</summary>
public sealed class url1 : Component
{
    public Texture2D? t2;

    protected override void OnFirstFrame() => Host.Advertising.Initialize();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Host.Quit();
    }

    public void ac() => GrownUpGate.Ask(Scene, () => Host.OpenUrl(AppSettings.PrivacyPolicyAddress));
}
