using Easel;

/// <summary>On the first scene: starts the advertising service, and the back key leaves the app.</summary>
public sealed class cikis : Component
{
    protected override void OnFirstFrame() => Host.Advertising.Initialize();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Host.Quit();
    }
}
