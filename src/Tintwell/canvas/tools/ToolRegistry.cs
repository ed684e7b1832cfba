using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// One tool as the whole app knows it: the engine's tool and what it does, the values of the two
/// engines' draw modes that choose it, and how the canvas screen offers it (its toggle's name, icon
/// and colour, its key for a grown-up, the action it reports and its sound, and the toggle component
/// that chooses it). A tool is added as a class of its own and a row here.
/// </summary>
/// <param name="Action">What the tool reports when it acts: at its press, or, with
/// <paramref name="ActsAtPress"/> off, when its work is done (a line when it is laid).</param>
internal sealed record ToolRow(
    Tool Id,
    DrawMode Mode,
    DrawMode2? Mode2,
    Func<EraseTo, bool, CanvasTool> Behaviour,
    string? Toggle = null,
    string? Icon = null,
    Color Colour = default,
    Key Key = Key.None,
    CanvasAction? Action = null,
    bool ActsAtPress = true,
    string? Sound = null,
    Func<SceneObject, ModeToggleUI>? Widget = null);

internal static class ToolRegistry
{
    static readonly CanvasTool Brush = new BrushTool(), SoftBrush = new SoftBrushTool(), Bucket = new BucketTool(),
        Pattern = new PatternTool(), Stamp = new StampTool(), Line = new LineTool(), PictureEraser = new PictureEraserTool(),
        PaperEraser = new PaperEraserTool(), Move = new MoveTool(), Unknown = new UnknownTool();

    /// <summary>Every tool, in the order of the tool column.</summary>
    public static readonly ToolRow[] Rows =
    [
        new(Tool.Default, DrawMode.Default, DrawMode2.Default, (_, soft) => soft ? SoftBrush : Brush,
            "brush", "brush", UiTheme.Sea, Key.B, CanvasAction.Brush, Sound: SoundEffects.Brush, Widget: t => t.AddComponent<ToggleBrushModeUI>()),
        new(Tool.FloodFill, DrawMode.FloodFill, DrawMode2.FloodFill, (_, _) => Bucket,
            "bucket", "bucket", UiTheme.Leaf, Key.F, CanvasAction.Fill, Sound: SoundEffects.Fill, Widget: t => t.AddComponent<ToggleFloodFillModeUI>()),
        new(Tool.Pattern, DrawMode.Pattern, DrawMode2.Pattern, (_, _) => Pattern,
            "pattern", "pattern", UiTheme.Sun, Key.P, CanvasAction.Pattern, Sound: SoundEffects.Pattern, Widget: t => t.AddComponent<ToggleCustomPatternModeUI>()),
        new(Tool.CustomBrush, DrawMode.CustomBrush, DrawMode2.CustomBrush, (_, _) => Stamp,
            "stamp", "stamp", UiTheme.Grape, Key.S, CanvasAction.Stamp, Sound: SoundEffects.Stamp, Widget: t => t.AddComponent<ToggleCustomShapeModeUI>()),
        // A line is reported when it is laid, not at its press.
        new(Tool.ShapeLines, DrawMode.ShapeLines, DrawMode2.ShapeLines, (_, _) => Line,
            "line", "line", UiTheme.Tomato, Key.L, CanvasAction.Line, ActsAtPress: false, Sound: SoundEffects.Line, Widget: t => t.AddComponent<ToggleLineModeUI>()),
        new(Tool.Eraser, DrawMode.Eraser, DrawMode2.Eraser, (eraser, _) => eraser == EraseTo.Background ? PaperEraser : PictureEraser,
            "eraser", "eraser_picture", UiTheme.Sea, Key.E, CanvasAction.Eraser, Sound: SoundEffects.Eraser, Widget: t => t.AddComponent<ToggleEraserModeUI>()),
        // Moving the view paints nothing, and reports nothing.
        new(Tool.Nothing, DrawMode.Nothing, null, (_, _) => Move,
            "panzoom", "panzoom", UiTheme.Leaf, Key.M, Widget: t => t.AddComponent<TogglePanZoomModeUI>()),
    ];

    /// <summary>The tools the tool column shows.</summary>
    public static IEnumerable<ToolRow> Offered => Rows.Where(r => r.Toggle != null);

    static readonly ToolRow UnknownRow = new(Tool.Unknown, (DrawMode)(-1), null, (_, _) => Unknown);

    public static ToolRow Of(Tool tool) => Rows.FirstOrDefault(r => r.Id == tool) ?? UnknownRow;

    /// <summary>The sound of a tool's action; none for an action no tool reports.</summary>
    public static string? SoundOf(CanvasAction action) => Rows.FirstOrDefault(r => r.Action == action)?.Sound;

    // A value that no row names chooses no tool, so that a value renumbered or added in one
    // enumeration cannot quietly select another tool.
    public static Tool ToolOf(DrawMode mode) => Rows.FirstOrDefault(r => r.Mode == mode)?.Id ?? Tool.Unknown;

    public static Tool ToolOf(DrawMode2 mode) => Rows.FirstOrDefault(r => r.Mode2 == mode)?.Id ?? Tool.Unknown;

    /// <summary>What <paramref name="tool"/> does, with the eraser and brush kinds chosen.</summary>
    public static CanvasTool Behaviour(Tool tool, EraseTo eraser, bool soft) => Of(tool).Behaviour(eraser, soft);
}
