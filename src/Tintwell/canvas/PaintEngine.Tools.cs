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

    /// <summary>What the current tool does, with the eraser and brush kinds chosen now.</summary>
    CanvasTool CurrentBehaviour => ToolRegistry.Behaviour(CurrentTool, CurrentEraser, softBrush);

    /// <summary>The sample action of the current tool at a canvas pixel.</summary>
    /// <param name="pressed">The sample is the press itself, which acts where it is; a held mouse
    /// fills again only where it moved to.</param>
    void SampleAction(int x, int y, bool mouse, bool pressed) => CurrentBehaviour.Sample(this, x, y, mouse, pressed);

    /// <summary>The joining stroke from the previous to the current position of a pointer.</summary>
    void JoiningAction(Vector2 from, Vector2 to) => CurrentBehaviour.Join(this, from, to);

    /// <summary>The release of the mouse button or of the last finger: a locked stroke reports its
    /// measured area (with the mouse every tool but the bucket when <see cref="getAreaSize"/> is on,
    /// with fingers the brush), and the tool ends its stroke (a straight line is laid).</summary>
    void ReleaseAction(bool mouse)
    {
        var behaviour = CurrentBehaviour;
        bool measures = behaviour.MeasuresAtRelease(mouse) && (!mouse || getAreaSize);
        if (measures && useLockArea && useMaskLayerOnly)
            LockAreaFillWithThresholdMaskOnlyGetArea(initialX, initialY, true);
        behaviour.Release(this, mouse);
        TakeBackUnchangedSnapshot();
        // Whether the stroke painted is known now: new paint leaves nothing to redo.
        SettleRedo();
    }

    /// <summary>Everything that happens on the canvas, as one typed event: a child's action (at the
    /// press that starts painting with a tool, when a straight line is laid, at each undo or redo that
    /// changed the canvas), a save on the disk, the picture finished, the canvas closing.</summary>
    public event Action<CanvasEvent>? Happened;

    /// <summary>Tells the listeners of <see cref="Happened"/>.</summary>
    public void Tell(CanvasEvent happened) => Happened?.Invoke(happened);

    /// <summary>A press began to paint with the current tool.</summary>
    void ReportPress()
    {
        if (ToolRegistry.Of(CurrentTool) is { ActsAtPress: true, Action: { } a }) Report(a);
    }

    void Report(CanvasAction action) => Tell(new ToolUsed(action));

    /// <summary>A mouse sample under a draw mode that no tool answers to.</summary>
    protected virtual void UnknownModeOnMouse() { }

    /// <summary>Whether releasing the mouse completes a straight line.</summary>
    protected virtual bool CompletesMouseLines => true;

    // What the tools may do to this canvas (see IToolCanvas).
    Vector2 IToolCanvas.PixelUV => pixelUV;
    Vector2 IToolCanvas.PixelUVOld => pixelUVOld;
    void IToolCanvas.LineSampleAt(int x, int y) => LineSample(x, y);
    void IToolCanvas.LayLine(bool mouse) => CompleteLine(mouseForm: mouse);
    bool IToolCanvas.LaysLineOnMouseRelease => CompletesMouseLines;
    void IToolCanvas.UnknownModeSample() => UnknownModeOnMouse();
}
