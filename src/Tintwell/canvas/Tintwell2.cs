using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The second canvas engine: the same painting core with its own enumerations, set up only when a
/// picture is handed to it, hiding the user interface while painting and showing a line preview.
/// </summary>
public partial class Tintwell2 : PaintEngine<DrawMode2, EraserMode2>
{
    public Tintwell2() => eraserMode = EraserMode2.BackgroundColor;

    private protected override Tool ToolOf(DrawMode2 mode) => ToolTable.Of(mode);
    private protected override EraseTo EraserOf(EraserMode2 mode) => ToolTable.Of(mode);
    private protected override EraserMode2 EraserModeFor(EraseTo eraser) => ToolTable.ToEraserMode2(eraser);

    public void SetDrawMode2Brush() => drawMode = DrawMode2.Default;
    public void SetDrawMode2Shapes() => drawMode = DrawMode2.CustomBrush;
    public void SetDrawMode2Fill() => drawMode = DrawMode2.FloodFill;
    public void SetDrawMode2Pattern() => drawMode = DrawMode2.Pattern;
    public void SetDrawMode2Line() => drawMode = DrawMode2.ShapeLines;
    public void SetDrawMode2Eraser() => drawMode = DrawMode2.Eraser;

    public override void HideUI()
    {
        isUIVisible = false;
        userInterface?.SetActive(false);
    }

    public override void ShowUI()
    {
        isUIVisible = true;
        userInterface?.SetActive(true);
    }
}
