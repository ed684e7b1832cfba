using System.Numerics;

namespace Quillfen_Tintwell;

// What each tool does at a sample, along the joining stroke and at the release: the one
// dispatch of the tools, read through the engine class's own mapping of its enumerations.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>The tool that <see cref="drawMode"/> selects.</summary>
    internal Tool CurrentTool => ToolOf(drawMode);

    /// <summary>What the eraser restores, as <see cref="eraserMode"/> says.</summary>
    internal EraseTo CurrentEraser => EraserOf(eraserMode);

    private protected abstract Tool ToolOf(TDrawMode mode);
    private protected abstract EraseTo EraserOf(TEraserMode mode);
    private protected abstract TEraserMode EraserModeFor(EraseTo eraser);

    /// <summary>The sample action of the current tool at a canvas pixel.</summary>
    /// <param name="pressed">The sample is the press itself, which acts where it is; a held mouse
    /// fills again only where it moved to.</param>
    void SampleAction(int x, int y, bool mouse, bool pressed)
    {
        switch (CurrentTool)
        {
            case Tool.Default:
                if (softBrush) DrawSoftLine(x, y, x, y);
                else DrawCircle(x, y);
                break;
            case Tool.CustomBrush: DrawCustomBrush(x, y); break;
            case Tool.FloodFill:
                if (!mouse) CallFloodFill(x, y);
                else if (pressed || Vector2.DistanceSquared(pixelUV, pixelUVOld) >= 9.9999994e-11f)
                    CallFloodFill((int)pixelUV.X, (int)pixelUV.Y);
                break;
            case Tool.Pattern: DrawPatternCircle(x, y); break;
            case Tool.ShapeLines: LineSample(x, y); break;
            case Tool.Eraser:
                if (CurrentEraser == EraseTo.Background) EraseWithBackgroundColor(x, y);
                else EraseWithImage(x, y);
                break;
            case Tool.Nothing: break;
            case Tool.Unknown:
                if (mouse) UnknownModeOnMouse();
                break;
        }
    }

    /// <summary>The joining stroke from the previous to the current position of a pointer.</summary>
    void JoiningAction(Vector2 from, Vector2 to)
    {
        switch (CurrentTool)
        {
            case Tool.Default:
                if (softBrush) DrawSoftLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
                else DrawLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
                break;
            case Tool.CustomBrush: DrawLineWithBrush(from, to); break;
            case Tool.Pattern: DrawLineWithPattern(from, to); break;
            case Tool.Eraser:
                if (CurrentEraser == EraseTo.Background) EraseWithBackgroundColorLine(from, to);
                else EraseWithImageLine(from, to);
                break;
        }
    }

    /// <summary>The release of the mouse button or of the last finger: a locked stroke reports its
    /// measured area (with the mouse every tool but the bucket when <see cref="getAreaSize"/> is on,
    /// with fingers the brush), and a straight line is painted from its start.</summary>
    void ReleaseAction(bool mouse)
    {
        var tool = CurrentTool;
        bool measures = mouse ? getAreaSize && tool != Tool.FloodFill : tool == Tool.Default;
        if (measures && useLockArea && useMaskLayerOnly)
            LockAreaFillWithThresholdMaskOnlyGetArea(initialX, initialY, true);
        if (tool == Tool.ShapeLines && (!mouse || CompletesMouseLines)) CompleteLine(mouseForm: mouse);
        TakeBackUnchangedSnapshot();
    }

    /// <summary>Raised as a child acts on the canvas: at the press that starts painting with a tool,
    /// when a straight line is laid (at its release), and at each undo or redo that changed the canvas.</summary>
    public event Action<CanvasAction>? Acted;

    /// <summary>Tells the listeners of <see cref="Acted"/> that a press began to paint with the current tool.</summary>
    void ReportPress()
    {
        CanvasAction? action = CurrentTool switch
        {
            Tool.Default => CanvasAction.Brush,
            Tool.CustomBrush => CanvasAction.Stamp,
            Tool.FloodFill => CanvasAction.Fill,
            Tool.Pattern => CanvasAction.Pattern,
            Tool.Eraser => CanvasAction.Eraser,
            // A line is reported when it is laid; moving the view paints nothing.
            _ => null,
        };
        if (action is { } a) Acted?.Invoke(a);
    }

    void Report(CanvasAction action) => Acted?.Invoke(action);

    /// <summary>A mouse sample under a draw mode that no tool answers to.</summary>
    protected virtual void UnknownModeOnMouse() { }

    /// <summary>Whether releasing the mouse completes a straight line.</summary>
    protected virtual bool CompletesMouseLines => true;
}
