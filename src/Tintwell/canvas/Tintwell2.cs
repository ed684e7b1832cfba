using Easel;

namespace Quillfen_Tintwell;

/// <summary>
/// The second canvas engine: the same painting core with its own enumerations, set up only when a
/// picture is handed to it, hiding the user interface while painting and showing a line preview.
/// </summary>
public partial class Tintwell2 : PaintEngine<DrawMode2, EraserMode2>
{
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
