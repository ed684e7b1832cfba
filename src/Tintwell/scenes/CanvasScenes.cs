using Easel;
using Quillfen_Tintwell;

namespace ColouringBook.Scenes;

/// <summary>The canvas scenes: one canvas screen (<see cref="CanvasScreen"/>) that starts from a
/// built-in picture, from a saved work, or waits for the picture its section hands over.</summary>
public static class CanvasScenes
{
    /// <summary>Starts from the built-in picture chosen in the grid; back leads to the grid.</summary>
    public static void BuildNewPaintFill(Scene scene) =>
        CanvasScreen.Build(scene, new CanvasScreen.Options(e => e.newPaintFillResimSecim2(), CanvasKinds.For(scene)));

    /// <summary>Starts from a saved work chosen in MY WORKS; back leads there.</summary>
    public static void BuildColoringScene(Scene scene) =>
        CanvasScreen.Build(scene, new CanvasScreen.Options(e => e.LeaveTo(MyWorksScene.Name), CanvasKinds.For(scene)));

    /// <summary>A canvas that waits for the picture its section's chooser hands over; back leads to
    /// the white pages.</summary>
    public static void BuildWaitingCanvas(Scene scene) =>
        CanvasScreen.Build(scene, new CanvasScreen.Options(e => e.newPaintFillResimSecimArkaBeyaz(), CanvasKinds.For(scene)));

    /// <summary>A canvas scene whose back button opens <paramref name="backScene"/>, the canvas its
    /// scene is (<see cref="CanvasKinds"/>). Strokes stay inside the lines from the start as
    /// <paramref name="stayInsideLines"/> says, else as that canvas does; with
    /// <paramref name="finishedStar"/> the top bar has the star of a finished picture.</summary>
    public static void Build(Scene scene, string backScene, bool? stayInsideLines = null, bool finishedStar = false)
    {
        var kind = CanvasKinds.For(scene);
        CanvasScreen.Build(scene, new CanvasScreen.Options(e => e.LeaveTo(backScene),
            kind with { StayInsideLines = stayInsideLines ?? kind.StayInsideLines, FinishedStar = finishedStar }));
    }

    public const string Hint = CanvasScreen.Hint;

    public static readonly Color32[] Palette =
    [
        new(255, 107, 91, 255), new(255, 200, 61, 255), new(92, 203, 95, 255), new(59, 167, 255, 255),
        new(160, 112, 232, 255), new(255, 140, 190, 255), new(255, 150, 50, 255), new(150, 95, 60, 255),
        new(200, 30, 40, 255), new(255, 240, 120, 255), new(30, 140, 70, 255), new(20, 70, 180, 255),
        new(120, 220, 230, 255), new(190, 190, 200, 255), new(255, 255, 255, 255), new(43, 43, 58, 255),
    ];
}
