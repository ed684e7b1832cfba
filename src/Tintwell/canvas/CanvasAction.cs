namespace Quillfen_Tintwell;

/// <summary>What a child just did on the canvas, as the engine reports it (<see cref="PaintEngine{TDrawMode, TEraserMode}.Acted"/>):
/// a press that paints with a tool, a straight line laid, a step back or forward.</summary>
public enum CanvasAction
{
    Brush,
    Fill,
    Stamp,
    Pattern,
    Line,
    Eraser,
    Undo,
    Redo,
    Rainbow,
    Glitter,
    Crayon,
    /// <summary>The gradient bucket's fill.</summary>
    Gradient,
}
