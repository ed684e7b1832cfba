using Easel;

namespace ColouringBook.Scenes;

/// <summary>
/// A section scene that the start screen and the menus open by name. The section's pictures wait
/// over its canvas, a scene of its own, so this one passes the child straight on to it; for the
/// one frame it shows, it looks like the chooser that follows: the sky and the top bar, whose back
/// leads to the list of sections like the back key.
/// </summary>
public static class SectionScene
{
    public static Action<Scene> For(Sections.Section section) => scene => Build(scene, section);

    static void Build(Scene scene, Sections.Section section)
    {
        SceneKit.MainCamera(scene);
        var canvas = SceneKit.UiRoot(scene);
        UiBuilder.Sky(canvas);
        SceneKit.SceneButtonBar<menuButtonScript2>(canvas, canvas.Scene.Host.Words[section.Title], SceneNames.Menu);
        canvas.AddComponent<SceneLink>(l =>
        {
            l.sceneName = section.CanvasScene;
            l.atOnce = true;
        });
    }
}
