using Easel;

namespace ColouringBook.Scenes;

/// <summary>A button target that opens another scene by name.</summary>
public sealed class SceneLink : Component
{
    public string sceneName = "";

    public void Open() => Host.LoadScene(sceneName);
}
