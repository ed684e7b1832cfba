namespace Quillfen_Tintwell;

/// <summary>
/// The tools the engine runs, whichever engine class and enumeration chose them. Each engine
/// class maps its own <c>drawMode</c> here through the tools' rows (<see cref="ToolRegistry"/>), so a
/// value that is renumbered or added in one enumeration cannot quietly select another tool.
/// </summary>
internal enum Tool
{
    Default,
    CustomBrush,
    FloodFill,
    Pattern,
    ShapeLines,
    Eraser,
    /// <summary>Paints nothing: the view is panned and zoomed.</summary>
    Nothing,
    Rainbow,
    Glitter,
    Crayon,
    /// <summary>A value that no enumeration names.</summary>
    Unknown,
}

/// <summary>What the eraser restores.</summary>
internal enum EraseTo
{
    /// <summary>The starting picture.</summary>
    Image,
    /// <summary>The clear colour.</summary>
    Background,
}

/// <summary>Each engine class's enumerations against the tools, read from the rows of
/// <see cref="ToolRegistry"/>, and the eraser values against what the eraser restores.</summary>
internal static class ToolTable
{
    public static Tool Of(DrawMode mode) => ToolRegistry.ToolOf(mode);

    public static Tool Of(DrawMode2 mode) => ToolRegistry.ToolOf(mode);

    // An eraser mode that no enumeration names restores the picture, as the default mode does.
    public static EraseTo Of(EraserMode mode) => mode switch
    {
        EraserMode.Default => EraseTo.Image,
        EraserMode.BackgroundColor => EraseTo.Background,
        _ => EraseTo.Image,
    };

    public static EraseTo Of(EraserMode2 mode) => mode switch
    {
        EraserMode2.Default => EraseTo.Image,
        EraserMode2.BackgroundColor => EraseTo.Background,
        _ => EraseTo.Image,
    };

    public static EraserMode ToEraserMode(EraseTo eraser) => eraser switch
    {
        EraseTo.Image => EraserMode.Default,
        _ => EraserMode.BackgroundColor,
    };

    public static EraserMode2 ToEraserMode2(EraseTo eraser) => eraser switch
    {
        EraseTo.Image => EraserMode2.Default,
        _ => EraserMode2.BackgroundColor,
    };
}
