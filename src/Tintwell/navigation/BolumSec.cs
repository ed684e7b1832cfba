using Easel;

/// <summary>The section buttons of the start screen; the back key there leaves the app.</summary>
public sealed class BolumSec : Component
{
    public void numberAc() => Host.LoadScene(SceneNames.Numbers);
    public void paintAc() => Host.LoadScene(SceneNames.Painting);
    public void newPaintAc() => Host.LoadScene(SceneNames.PageSelect);
    public void newAlfabeAc() => Host.LoadScene(SceneNames.Alphabet);
    public void dotsAc() => Host.LoadScene(SceneNames.Dots);
    public void numbersPaintcraftAc() => Host.LoadScene(SceneNames.NumbersPaintcraft);
    public void ColoringScene() => Host.LoadScene(SceneNames.ColoringSceneSelect);

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Host.Quit();
    }
}
