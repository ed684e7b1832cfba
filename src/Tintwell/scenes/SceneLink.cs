using Easel;

namespace ColouringBook.Scenes;

/// <summary>A button target that opens another scene by name; or, with <see cref="atOnce"/>, a
/// scene that opens the other as soon as it starts.</summary>
public sealed class SceneLink : Component
{
    public string sceneName = "";
    public bool atOnce;

    public void Open() => Host.LoadScene(sceneName);

    /// <summary>A load asked for meanwhile (the back key, say) goes first.</summary>
    protected override void OnFirstFrame()
    {
        if (atOnce && Host.PendingSceneLoad == null) Open();
    }
}
