namespace Quillfen_Tintwell;

/// <summary>Where a canvas's picture comes from.</summary>
public enum CanvasStart
{
    /// <summary>The picture the scene gave the material; a save writes nothing.</summary>
    ScenePicture,
    /// <summary>The built-in picture the grid chose (the "newPaintFillResim" key); saved as its work.</summary>
    BuiltInPicture,
    /// <summary>The saved work MY WORKS chose (the "ColoringScene1" key); saved back to it.</summary>
    SavedWork,
    /// <summary>Nothing until a section's chooser hands a picture over; saved as that picture's work.</summary>
    HandedOver,
}

/// <summary>
/// What a canvas is, decided once when its scene is built (<see cref="CanvasKinds"/>) and handed to
/// the engine and the screen, which read it rather than the scene's name.
/// </summary>
/// <param name="SceneName">The canvas's scene, which a recovered painting reopens.</param>
/// <param name="Start">Where its picture comes from, and so the file a save writes.</param>
/// <param name="BackKeyScene">Where the back key leads.</param>
/// <param name="StayInsideLines">Whether strokes keep to the region they start in from the first tap.</param>
/// <param name="FinishedStar">Whether the top bar has the star that fills as the picture's white is coloured.</param>
public sealed record CanvasKind(string SceneName, CanvasStart Start, string BackKeyScene, bool StayInsideLines, bool FinishedStar)
{
    /// <summary>The canvas waits for a picture a section's chooser hands over.</summary>
    public bool WaitsForPicture => Start == CanvasStart.HandedOver;

    /// <summary>The save button asks whether to send the painting to MY WORKS rather than the save question.</summary>
    public bool AsksToSendToMyWorks => Start == CanvasStart.HandedOver;

    /// <summary>A painting of this canvas can be kept in the recovery slot and reopened from it.</summary>
    public bool Recovers => Start != CanvasStart.ScenePicture;

    /// <summary>A canvas that is none of the app's own: it paints the picture its scene gave it.</summary>
    public static readonly CanvasKind Plain = new("", CanvasStart.ScenePicture, Tintwell.PictureGridScene, StayInsideLines: true, FinishedStar: false);
}
