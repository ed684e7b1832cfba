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

    /// <summary>What the current tool does, with the kinds of the tools chosen now.</summary>
    internal CanvasTool CurrentBehaviour => ToolRegistry.Behaviour(CurrentTool, new ToolKinds(CurrentEraser, softBrush, gradientFill));

    /// <summary>The sample action of the current tool at a canvas pixel, and at its mirror images.</summary>
    /// <param name="pressed">The sample is the press itself, which acts where it is; a held mouse
    /// fills again only where it moved to.</param>
    void SampleAction(int x, int y, bool mouse, bool pressed)
    {
        var behaviour = CurrentBehaviour;
        if (pressed) StartTravel(new Vector2(x, y));
        _travelNow = TravelTo(new Vector2(x, y));
        int copies = CopiesOf(behaviour);
        if (copies == 1)
        {
            behaviour.Sample(this, x, y, mouse, pressed);
            return;
        }
        try
        {
            for (int copy = 0; copy < copies; copy++)
            {
                if (!PaintAsCopy(copy)) continue;
                var (cx, cy) = MirrorCopies.MapPixel(x, y, copy, mirrorSegments, texWidth, texHeight);
                behaviour.Sample(this, cx, cy, mouse, pressed);
            }
        }
        finally
        {
            PaintAsCopy(0);
        }
    }

    /// <summary>The joining stroke from the previous to the current position of a pointer, and its mirror images.</summary>
    void JoiningAction(Vector2 from, Vector2 to)
    {
        var behaviour = CurrentBehaviour;
        _travelNow = TravelTo(from);
        int copies = CopiesOf(behaviour);
        if (copies == 1) behaviour.Join(this, from, to);
        else
        {
            try
            {
                for (int copy = 0; copy < copies; copy++)
                {
                    if (!PaintAsCopy(copy)) continue;
                    behaviour.Join(this, MirrorCopies.Map(from, copy, mirrorSegments, texWidth, texHeight),
                        MirrorCopies.Map(to, copy, mirrorSegments, texWidth, texHeight));
                }
            }
            finally
            {
                PaintAsCopy(0);
            }
        }
        Travelled(from, to);
    }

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
        var row = ToolRegistry.Of(CurrentTool);
        if (!row.ActsAtPress) return;
        if ((CurrentBehaviour.ReportsKind ? row.KindAction : row.Action) is { } action) Report(action);
    }

    /// <summary>A press starts a stroke: the tool that lays one layer a stroke starts it, and a tool
    /// with randomness of its own has the stroke's seed (set before the press was recorded).</summary>
    void BeginStroke()
    {
        BeginSoftStroke();
        CurrentBehaviour.Begin(this);
    }

    /// <summary>Before a press that the log records: a tool with randomness of its own gets a new
    /// seed, which the log then keeps with the settings, so that a replay paints the same.</summary>
    void SeedPress()
    {
        if (CurrentBehaviour.Seeded) strokeSeed = Random.Shared.Next();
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
    void IToolCanvas.BeginCrayonStroke() => _crayonStroke.Begin(texWidth, texHeight);
    void IToolCanvas.StickerSample(int x, int y, bool pressed) => StickerSample(x, y, pressed);
    void IToolCanvas.PlaceSticker() => PlaceSticker();
}
