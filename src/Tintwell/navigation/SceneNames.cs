using Quillfen_Tintwell;

/// <summary>Every scene the app loads or tests by name, and the scene at build index 0.</summary>
public static class SceneNames
{
    /// <summary>The start screen, at build index 0.</summary>
    public const string Start = "Start";
    /// <summary>The start screen's twin, where the canvas's home command and the back key of the menus lead.</summary>
    public const string Main = "Main";
    /// <summary>The list of sections, where the back key of a section leads.</summary>
    public const string Menu = "Menu";

    public const string Numbers = "numbers";
    public const string Painting = "painting";
    public const string PageSelect = "PageSelect";
    public const string Alphabet = "alfabe1";
    public const string Dots = "secim1";
    public const string NumbersPaintcraft = "numbersPaintcraft";
    public const string ColoringSceneSelect = "ColoringSceneSelect";

    public const string PictureGrid = Tintwell.PictureGridScene;
    public const string WhitePictureGrid = Tintwell.WhitePictureGridScene;
    public const string NewPaintFill = Tintwell.BuiltInPictureScene;
    public const string ColoringScene1 = Tintwell.SavedWorkScene;
    public const string MyWorks = Tintwell.WorksScene;
}
