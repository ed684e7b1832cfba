using System.Numerics;

namespace Quillfen_Tintwell;

/// <summary>
/// One tool of the canvas: what a sample of the pointer does (the press, and each frame it is held
/// and moved), what the stroke joining two samples does, and what the release does. The pixel work
/// is the engine's plain operations on its buffers; a tool only chooses among them. A new tool is a
/// class of its own and a row of <see cref="ToolRegistry"/>.
/// </summary>
internal abstract class CanvasTool
{
    /// <param name="pressed">The sample is the press itself.</param>
    /// <param name="mouse">The sample comes from the mouse, not a finger.</param>
    public abstract void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed);

    public virtual void Join(IToolCanvas canvas, Vector2 from, Vector2 to) { }

    public virtual void Release(IToolCanvas canvas, bool mouse) { }

    /// <summary>Whether a release measures the stroke's locked area for the area listeners.</summary>
    public virtual bool MeasuresAtRelease(bool mouse) => mouse;
}

/// <summary>The round brush: a disc at each sample, a line of discs between.</summary>
internal sealed class BrushTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
    public override bool MeasuresAtRelease(bool mouse) => true;
}

/// <summary>The soft brush: one see-through layer a stroke, with a soft edge.</summary>
internal sealed class SoftBrushTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawSoftLine(x, y, x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawSoftLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
    public override bool MeasuresAtRelease(bool mouse) => true;
}

/// <summary>The bucket: a fill at the press; a held mouse fills again only where it moved to.</summary>
internal sealed class BucketTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed)
    {
        if (!mouse) canvas.CallFloodFill(x, y);
        else if (pressed || Vector2.DistanceSquared(canvas.PixelUV, canvas.PixelUVOld) >= 9.9999994e-11f)
            canvas.CallFloodFill((int)canvas.PixelUV.X, (int)canvas.PixelUV.Y);
    }

    public override bool MeasuresAtRelease(bool mouse) => false;
}

/// <summary>The pattern brush: the pattern shows through a disc at each sample, and along the stroke.</summary>
internal sealed class PatternTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawPatternCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawLineWithPattern(from, to);
}

/// <summary>The stamp: the stamp's picture at each sample, and along the stroke.</summary>
internal sealed class StampTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawCustomBrush(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawLineWithBrush(from, to);
}

/// <summary>The straight line: dragged from the press, laid at the release.</summary>
internal sealed class LineTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.LineSampleAt(x, y);

    public override void Release(IToolCanvas canvas, bool mouse)
    {
        if (!mouse || canvas.LaysLineOnMouseRelease) canvas.LayLine(mouse);
    }
}

/// <summary>The eraser that gives back the starting picture.</summary>
internal sealed class PictureEraserTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.EraseWithImage(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.EraseWithImageLine(from, to);
}

/// <summary>The eraser that paints the paper's colour.</summary>
internal sealed class PaperEraserTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.EraseWithBackgroundColor(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.EraseWithBackgroundColorLine(from, to);
}

/// <summary>Moving the view: paints nothing.</summary>
internal sealed class MoveTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) { }
}

/// <summary>A draw mode that no tool answers to: the engine says so.</summary>
internal sealed class UnknownTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed)
    {
        if (mouse) canvas.UnknownModeSample();
    }
}
