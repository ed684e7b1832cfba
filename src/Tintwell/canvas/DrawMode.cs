namespace Quillfen_Tintwell;

/// <summary>The tools of <see cref="Tintwell"/>.</summary>
public enum DrawMode
{
    Default = 0,
    CustomBrush = 1,
    FloodFill = 2,
    Pattern = 3,
    ShapeLines = 4,
    Eraser = 5,
    /// <summary>No painting, while the view is panned and zoomed.</summary>
    Nothing = 6,
    Rainbow = 7,
    Glitter = 8,
    Crayon = 9,
}

/// <summary>What the eraser of <see cref="Tintwell"/> restores.</summary>
public enum EraserMode
{
    /// <summary>The starting picture.</summary>
    Default = 0,
    /// <summary>The clear colour.</summary>
    BackgroundColor = 1,
}

/// <summary>The tools of <see cref="Tintwell2"/>, which has no "nothing" tool.</summary>
public enum DrawMode2
{
    Default = 0,
    CustomBrush = 1,
    FloodFill = 2,
    Pattern = 3,
    ShapeLines = 4,
    Eraser = 5,
}

/// <summary>What the eraser of <see cref="Tintwell2"/> restores.</summary>
public enum EraserMode2
{
    Default = 0,
    BackgroundColor = 1,
}

/// <summary>Area measures of a locked region: its pixel count, how many already hold the paint
/// colour, that share in percent, and the world position of the seed.</summary>
public delegate void AreaWasPainted(int fullArea, int filledArea, float percentageFilled, System.Numerics.Vector3 point);
