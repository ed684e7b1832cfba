using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// One tool as the whole app knows it: the engine's tool and what it does, the values of the two
/// engines' draw modes that choose it, and how the canvas screen offers it (its toggle's name, icon
/// and colour, its key for a grown-up, the action it reports and its
/// sound, the toggle component that chooses it, and the panel a second tap on it opens). A tool is
/// added as a class of its own and a row here.
/// </summary>
/// <param name="Behaviour">What the tool does, with the kinds of the tools chosen now.</param>
/// <param name="Action">What the tool reports when it acts: at its press, or, with
/// <paramref name="ActsAtPress"/> off, when its work is done (a line when it is laid).</param>
/// <param name="KindAction">What its second kind reports (the gradient of the bucket), and
/// <paramref name="KindSound"/> its sound.</param>
/// <param name="Panel">The name of the panel of choices a second tap on its toggle opens; tools may share one.</param>
internal sealed record ToolRow(
    Tool Id,
    DrawMode Mode,
    DrawMode2? Mode2,
    Func<ToolKinds, CanvasTool> Behaviour,
    string? Toggle = null,
    string? Icon = null,
    Color Colour = default,
    Key Key = Key.None,
    CanvasAction? Action = null,
    bool ActsAtPress = true,
    string? Sound = null,
    Func<SceneObject, ModeToggleUI>? Widget = null,
    string? Panel = null,
    CanvasAction? KindAction = null,
    string? KindSound = null);

/// <summary>The kinds of the tools that have more than one, as the engine's settings choose them now:
/// what the eraser restores, the soft brush, the gradient bucket.</summary>
internal readonly record struct ToolKinds(EraseTo Eraser, bool Soft, bool Gradient);

internal static class ToolRegistry
{
    static readonly CanvasTool Brush = new BrushTool(), SoftBrush = new SoftBrushTool(), Bucket = new BucketTool(),
        GradientBucket = new GradientBucketTool(), Pattern = new PatternTool(), Sticker = new StickerTool(), Line = new LineTool(),
        PictureEraser = new PictureEraserTool(), PaperEraser = new PaperEraserTool(), Move = new MoveTool(), Unknown = new UnknownTool(),
        Rainbow = new RainbowTool(), Glitter = new GlitterTool(), Crayon = new CrayonTool();

    /// <summary>The panel of the brushes' choices: the soft brush, staying inside the lines, mirror painting.</summary>
    public const string BrushPanel = "BrushPanel";

    /// <summary>Every tool, in the order of the tool column.</summary>
    public static readonly ToolRow[] Rows =
    [
        new(Tool.Default, DrawMode.Default, DrawMode2.Default, k => k.Soft ? SoftBrush : Brush,
            "brush", "brush", UiTheme.Sea, Key.B, CanvasAction.Brush, Sound: SoundEffects.Brush,
            Widget: t => t.AddComponent<ToggleBrushModeUI>(), Panel: BrushPanel),
        new(Tool.FloodFill, DrawMode.FloodFill, DrawMode2.FloodFill, k => k.Gradient ? GradientBucket : Bucket,
            "bucket", "bucket", UiTheme.Leaf, Key.F, CanvasAction.Fill, Sound: SoundEffects.Fill,
            Widget: t => t.AddComponent<ToggleFloodFillModeUI>(), Panel: "BucketPanel", KindAction: CanvasAction.Gradient, KindSound: SoundEffects.Gradient),
        new(Tool.Rainbow, DrawMode.Rainbow, null, _ => Rainbow,
            "rainbow", "rainbow", UiTheme.Tomato, Key.R, CanvasAction.Rainbow, Sound: SoundEffects.Rainbow,
            Widget: t => t.AddComponent<ToggleToolUI>(u => u.mode = DrawMode.Rainbow), Panel: BrushPanel),
        new(Tool.Glitter, DrawMode.Glitter, null, _ => Glitter,
            "glitter", "glitter", UiTheme.Grape, Key.G, CanvasAction.Glitter, Sound: SoundEffects.Glitter,
            Widget: t => t.AddComponent<ToggleToolUI>(u => u.mode = DrawMode.Glitter), Panel: BrushPanel),
        new(Tool.Crayon, DrawMode.Crayon, null, _ => Crayon,
            "crayon", "crayon", UiTheme.Sun, Key.C, CanvasAction.Crayon, Sound: SoundEffects.Crayon,
            Widget: t => t.AddComponent<ToggleToolUI>(u => u.mode = DrawMode.Crayon), Panel: BrushPanel),
        // A sticker is reported when it is laid, at the release.
        new(Tool.CustomBrush, DrawMode.CustomBrush, DrawMode2.CustomBrush, _ => Sticker,
            "stamp", "stamp", UiTheme.Grape, Key.S, CanvasAction.Stamp, ActsAtPress: false, Sound: SoundEffects.Stamp,
            Widget: t => t.AddComponent<ToggleCustomShapeModeUI>(), Panel: "StampPanel"),
        new(Tool.Eraser, DrawMode.Eraser, DrawMode2.Eraser, k => k.Eraser == EraseTo.Background ? PaperEraser : PictureEraser,
            "eraser", "eraser_picture", UiTheme.Sea, Key.E, CanvasAction.Eraser, Sound: SoundEffects.Eraser,
            Widget: t => t.AddComponent<ToggleEraserModeUI>(), Panel: "EraserPanel"),
        new(Tool.Pattern, DrawMode.Pattern, DrawMode2.Pattern, _ => Pattern,
            "pattern", "pattern", UiTheme.Sun, Key.P, CanvasAction.Pattern, Sound: SoundEffects.Pattern,
            Widget: t => t.AddComponent<ToggleCustomPatternModeUI>(), Panel: "PatternPanel"),
        // A line is reported when it is laid, not at its press.
        new(Tool.ShapeLines, DrawMode.ShapeLines, DrawMode2.ShapeLines, _ => Line,
            "line", "line", UiTheme.Tomato, Key.L, CanvasAction.Line, ActsAtPress: false, Sound: SoundEffects.Line,
            Widget: t => t.AddComponent<ToggleLineModeUI>()),
        // Moving the view paints nothing, and reports nothing.
        new(Tool.Nothing, DrawMode.Nothing, null, _ => Move,
            "panzoom", "panzoom", UiTheme.Leaf, Key.M, Widget: t => t.AddComponent<TogglePanZoomModeUI>()),
    ];

    /// <summary>The tools the tool column shows.</summary>
    public static IEnumerable<ToolRow> Offered => Rows.Where(r => r.Toggle != null);

    static readonly ToolRow UnknownRow = new(Tool.Unknown, (DrawMode)(-1), null, _ => Unknown);

    public static ToolRow Of(Tool tool) => Rows.FirstOrDefault(r => r.Id == tool) ?? UnknownRow;

    /// <summary>The sound of a tool's action, or of its second kind's; none for an action no tool reports.</summary>
    public static string? SoundOf(CanvasAction action) =>
        Rows.FirstOrDefault(r => r.Action == action)?.Sound ?? Rows.FirstOrDefault(r => r.KindAction == action)?.KindSound;

    /// <summary>The row of the toggle named <paramref name="toggle"/>, if the column offers one.</summary>
    public static ToolRow? OfToggle(string toggle) => Rows.FirstOrDefault(r => r.Toggle == toggle);

    // A value that no row names chooses no tool, so that a value renumbered or added in one
    // enumeration cannot quietly select another tool.
    public static Tool ToolOf(DrawMode mode) => Rows.FirstOrDefault(r => r.Mode == mode)?.Id ?? Tool.Unknown;

    public static Tool ToolOf(DrawMode2 mode) => Rows.FirstOrDefault(r => r.Mode2 == mode)?.Id ?? Tool.Unknown;

    /// <summary>What <paramref name="tool"/> does, with the kinds chosen.</summary>
    public static CanvasTool Behaviour(Tool tool, ToolKinds kinds) => Of(tool).Behaviour(kinds);
}
