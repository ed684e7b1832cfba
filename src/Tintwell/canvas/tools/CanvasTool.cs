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

    /// <summary>At a stroke's press, before its first sample: a tool that lays one layer a stroke starts it.</summary>
    public virtual void Begin(IToolCanvas canvas) { }

    /// <summary>Its strokes are painted again in every segment when mirror painting is on.</summary>
    public virtual bool Mirrors => false;

    /// <summary>With "stay inside the lines" its strokes keep to the region they start in.</summary>
    public virtual bool KeepsInsideLines => false;

    /// <summary>Its strokes have randomness of their own: each press gives the stroke a new seed, which
    /// the step log keeps, so that a replay paints the same.</summary>
    public virtual bool Seeded => false;

    /// <summary>It is the second kind of its tool's row, and reports that kind's action.</summary>
    public virtual bool ReportsKind => false;
}

/// <summary>A tool whose strokes are brush strokes: mirrored when mirror painting is on, and kept
/// inside the lines when that is chosen.</summary>
internal abstract class StrokeTool : CanvasTool
{
    public override bool Mirrors => true;
    public override bool KeepsInsideLines => true;
}

/// <summary>The round brush: a disc at each sample, a line of discs between.</summary>
internal sealed class BrushTool : StrokeTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
    public override bool MeasuresAtRelease(bool mouse) => true;
}

/// <summary>The soft brush: one see-through layer a stroke, with a soft edge.</summary>
internal sealed class SoftBrushTool : StrokeTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawSoftLine(x, y, x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawSoftLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
    public override bool MeasuresAtRelease(bool mouse) => true;
}

/// <summary>The rainbow brush: round stamps whose colour walks round the hue circle along the stroke.</summary>
internal sealed class RainbowTool : StrokeTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawRainbowCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawRainbowLine(from, to);
    public override bool MeasuresAtRelease(bool mouse) => true;
}

/// <summary>The glitter brush: the colour with sparkles scattered in it, new ones each stroke.</summary>
internal sealed class GlitterTool : StrokeTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawGlitterCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawGlitterLine(from, to);
    public override bool MeasuresAtRelease(bool mouse) => true;
    public override bool Seeded => true;
}

/// <summary>The wax crayon: discs of wax on the paper's grain, each pixel waxed once a stroke.</summary>
internal sealed class CrayonTool : StrokeTool
{
    public override void Begin(IToolCanvas canvas) => canvas.BeginCrayonStroke();
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawCrayonCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawCrayonLine(from, to);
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

/// <summary>The gradient bucket: the region the bucket would fill, in a gradient from the colour at
/// the tap to a lighter tint of it at the region's far side.</summary>
internal sealed class GradientBucketTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed)
    {
        if (!mouse) canvas.CallGradientFill(x, y);
        else if (pressed || Vector2.DistanceSquared(canvas.PixelUV, canvas.PixelUVOld) >= 9.9999994e-11f)
            canvas.CallGradientFill((int)canvas.PixelUV.X, (int)canvas.PixelUV.Y);
    }

    public override bool MeasuresAtRelease(bool mouse) => false;
    public override bool ReportsKind => true;
}

/// <summary>The pattern brush: the pattern shows through a disc at each sample, and along the stroke.</summary>
internal sealed class PatternTool : StrokeTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.DrawPatternCircle(x, y);
    public override void Join(IToolCanvas canvas, Vector2 from, Vector2 to) => canvas.DrawLineWithPattern(from, to);
}

/// <summary>The sticker: a tap lays the stamp's picture at the chosen size where it lands; a press
/// and drag grows it from the press, and the release lays it as large as the drag made it.</summary>
internal sealed class StickerTool : CanvasTool
{
    public override void Sample(IToolCanvas canvas, int x, int y, bool mouse, bool pressed) => canvas.StickerSample(x, y, pressed);
    public override void Release(IToolCanvas canvas, bool mouse) => canvas.PlaceSticker();
    public override bool KeepsInsideLines => true;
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
