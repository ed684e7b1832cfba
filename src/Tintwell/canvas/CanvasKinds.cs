using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The one table from a scene's name to what its canvas is. The names are the system's outside
/// (pictures are opened, saved and recovered by them), so they are read here alone: a scene
/// builder asks once, as it builds, and hands the answer on.
/// </summary>
public static class CanvasKinds
{
    /// <summary>The canvas of <paramref name="scene"/>, by its name.</summary>
    public static CanvasKind For(Scene scene) => For(scene.Name);

    /// <summary>The canvas a scene of this name has; <see cref="CanvasKind.Plain"/> for one that is none of the app's canvases.</summary>
    public static CanvasKind For(string sceneName) => sceneName switch
    {
        Tintwell.BuiltInPictureScene => new(sceneName, CanvasStart.BuiltInPicture, Tintwell.PictureGridScene, StayInsideLines: true, FinishedStar: true),
        Tintwell.SavedWorkScene => new(sceneName, CanvasStart.SavedWork, Tintwell.PictureGridScene, StayInsideLines: true, FinishedStar: false),
        // Strokes there cross what is drawn already (dots, earlier lines): not kept inside regions.
        _ when sceneName.Contains(Tintwell.WaitingSceneMark, StringComparison.Ordinal) =>
            new(sceneName, CanvasStart.HandedOver, Tintwell.WhitePictureGridScene, StayInsideLines: false, FinishedStar: false),
        _ => CanvasKind.Plain with { SceneName = sceneName },
    };

    /// <summary>Whether a recovery slot may name <paramref name="sceneName"/>.</summary>
    public static bool Recovers(string sceneName) => For(sceneName).Recovers;
}
