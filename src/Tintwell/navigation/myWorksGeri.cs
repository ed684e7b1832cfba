using Easel;

/// <summary>The way back from a section: its button and the back key both open the first scene.</summary>
public sealed class myWorksGeri : Component
{
    public void geri() => Host.LoadScene(0);

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) geri();
    }
}
