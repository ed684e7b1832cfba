using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// One application of the current tool around one canvas pixel, and the walks between two.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>The canvas pixels as the stamps take them.</summary>
    CanvasBuffer Canvas => new(pixels, texWidth, texHeight);

    /// <summary>How the stamps lay the paint colour now.</summary>
    StampSettings Stamping => new(paintColor, useAdditiveColors, alphaLerpVal, useLockArea,
        overrideCustomBrushColor, useCustomBrushAlpha, brushAlphaStrength);

    /// <summary>The lock buffer for a stamp: read, and so written, only while the lock is on.</summary>
    byte[]? StampLock => useLockArea ? lockMaskPixels : null;

    public void DrawCircle(int x, int y)
    {
        ChangedAround(x, y, DiscReach);
        BrushStamps.DrawCircle(Canvas, Disc, x, y, Stamping, StampLock);
    }

    /// <summary>The round brush in the clear colour; the paint colour is back as it was afterwards.</summary>
    public void EraseWithBackgroundColor(int x, int y)
    {
        var keep = paintColor;
        paintColor = clearColor;
        DrawCircle(x, y);
        paintColor = keep;
    }

    public void DrawPatternCircle(int x, int y)
    {
        ChangedAround(x, y, DiscReach);
        BrushStamps.DrawPatternCircle(Canvas, Disc, x, y, patternBrushBytes, customPatternWidth, StampLock,
            useLockArea: useLockArea, PatternRowsNow);
    }

    readonly SoftStroke _softStroke = new();

    /// <summary>A new stroke of the soft brush: what the last one laid is kept, and not counted again.</summary>
    void BeginSoftStroke()
    {
        if (softBrush) _softStroke.Begin(texWidth, texHeight);
    }

    /// <summary>The soft brush from one pixel to another (the same pixel for a dot).</summary>
    public void DrawSoftLine(int startX, int startY, int endX, int endY)
    {
        ChangedAlong(new Vector2(startX, startY), new Vector2(endX, endY), brushSize + 1);
        _softStroke.Segment(Canvas, new Vector2(startX, startY), new Vector2(endX, endY), brushSize, paintColor, lockMaskPixels,
            useLockArea && lockMaskPixels != null);
    }

    /// <summary>How far along its stroke, in canvas pixels, each pointer has come (the mouse's last),
    /// and where it was when that was counted: the rainbow's colour is read from it.</summary>
    readonly float[] _travel = new float[MaxFingers + 1];
    readonly Vector2[] _travelFrom = new Vector2[MaxFingers + 1];

    /// <summary>The pointer the sample or stroke under way comes from: a finger's id, or the mouse's place after the fingers'.</summary>
    int _pointer = MaxFingers;

    /// <summary>How far along the stroke the sample being painted lies, or the segment being joined begins.</summary>
    float _travelNow;

    void StartTravel(Vector2 at)
    {
        _travel[_pointer] = 0;
        _travelFrom[_pointer] = at;
    }

    float TravelTo(Vector2 point) => _travel[_pointer] + Vector2.Distance(_travelFrom[_pointer], point);

    void Travelled(Vector2 from, Vector2 to)
    {
        _travel[_pointer] = TravelTo(from) + Vector2.Distance(from, to);
        _travelFrom[_pointer] = to;
    }

    float RainbowStart => Rainbow.HueOf(paintColor);
    float RainbowTurn => Rainbow.TurnLength(texWidth, texHeight);

    /// <summary>The rainbow's disc at (x, y), in the colour of how far the stroke has come.</summary>
    public void DrawRainbowCircle(int x, int y)
    {
        ChangedAround(x, y, DiscReach);
        var colour = Rainbow.At(RainbowStart, _travelNow, RainbowTurn, paintColor.A);
        BrushStamps.DrawCircle(Canvas, Disc, x, y, Stamping with { PaintColor = colour }, lockMaskPixels);
    }

    /// <summary>The rainbow's discs from one point to another, the colour walking on from where the stroke had come.</summary>
    public void DrawRainbowLine(Vector2 start, Vector2 end)
    {
        ChangedAlong(start, end, DiscReach);
        var from = new Vector2((int)start.X, (int)start.Y);
        var to = new Vector2((int)end.X, (int)end.Y);
        var stamp = new RainbowStamp(Canvas, Disc, Stamping, lockMaskPixels, from, to, _travelNow, RainbowStart, RainbowTurn);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    readonly GlitterTile _glitter = new();

    /// <summary>The stroke's glitter, in the paint colour, from the stroke's seed.</summary>
    GlitterTile Glitter
    {
        get
        {
            _glitter.Ready(strokeSeed, paintColor);
            return _glitter;
        }
    }

    public void DrawGlitterCircle(int x, int y)
    {
        ChangedAround(x, y, DiscReach);
        var stamp = new GlitterStamp(Canvas, Disc, Glitter, lockMaskPixels, useLockArea);
        stamp.Stamp(x, y);
    }

    public void DrawGlitterLine(Vector2 start, Vector2 end)
    {
        ChangedAlong(start, end, DiscReach);
        var stamp = new GlitterStamp(Canvas, Disc, Glitter, lockMaskPixels, useLockArea);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    readonly CrayonStroke _crayonStroke = new();

    /// <summary>The grain read from <see cref="crayonGrain"/>, for the picture it was read from.</summary>
    CrayonGrain? _grain;
    Texture2D? _grainOf;

    CrayonGrain Grain
    {
        get
        {
            if (_grain is { } read && ReferenceEquals(_grainOf, crayonGrain)) return read;
            _grainOf = crayonGrain;
            _grain = crayonGrain is { Width: > 0, Height: > 0 } picture
                ? CrayonGrain.FromRgba(System.Runtime.InteropServices.MemoryMarshal.AsBytes(picture.GetPixels32().AsSpan()), picture.Width, picture.Height)
                : default;
            return _grain.Value;
        }
    }

    /// <summary>The crayon's disc at (x, y), waxing what its stroke has not waxed yet.</summary>
    public void DrawCrayonCircle(int x, int y)
    {
        ChangedAround(x, y, DiscReach);
        _crayonStroke.Stamp(Canvas, Disc, x, y, paintColor, Grain, lockMaskPixels, useLockArea);
    }

    public void DrawCrayonLine(Vector2 start, Vector2 end)
    {
        ChangedAlong(start, end, DiscReach);
        var stamp = new CrayonStamp(Canvas, Disc, _crayonStroke, paintColor, Grain, lockMaskPixels, useLockArea);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
        stamp.Lay();
    }

    public void EraseWithImage(int x, int y)
    {
        ChangedAround(x, y, DiscReach);
        BrushStamps.EraseWithImage(Canvas, Disc, x, y, clearPixels);
    }

    public void DrawCustomBrush(int px, int py)
    {
        ChangedByCustomBrush(new Vector2(px, py), new Vector2(px, py));
        BrushStamps.DrawCustomBrush(Canvas, px, py, CustomBrush, Stamping, ref brushAlphaLerpVal, StampLock);
    }

    public void DrawPoint(int x, int y)
    {
        Changed(x, y, x, y);
        BrushStamps.DrawPoint(pixels, texWidth, x, y, paintColor);
    }

    public void DrawPoint(int pixel)
    {
        // A byte offset that is not a pixel's start writes into the next pixel, perhaps on the next row.
        if (texWidth > 0) Changed(0, pixel / 4 / texWidth, texWidth - 1, pixel / 4 / texWidth + 1);
        BrushStamps.DrawPoint(pixels, pixel, paintColor);
    }

    public byte ByteLerp(byte value1, byte value2, float amount) => BrushStamps.ByteLerp(value1, value2, amount);

    CustomBrushImage CustomBrush => new(customBrushBytes, customBrushWidth, customBrushHeight, customBrushWidthHalf,
        texWidthMinusCustomBrushWidth, texHeightMinusCustomBrushHeight,
        ReferenceEquals(_brushRunsOf, customBrushBytes) ? _brushRuns : default);

    /// <summary>A stroke of round stamps between two pixels.</summary>
    public void DrawLine(int startX, int startY, int endX, int endY)
    {
        ChangedAlong(new Vector2(startX, startY), new Vector2(endX, endY), DiscReach);
        var stamp = new CircleStamp(Canvas, Disc, Stamping, StampLock);
        LineWalk.Walk(startX, startY, endX, endY, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    public void DrawLine(Vector2 start, Vector2 end) => DrawLine((int)start.X, (int)start.Y, (int)end.X, (int)end.Y);

    public void DrawLineWithBrush(Vector2 start, Vector2 end)
    {
        ChangedByCustomBrush(start, end);
        var stamp = new CustomBrushStamp(Canvas, CustomBrush, Stamping, brushAlphaLerpVal, StampLock);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
        brushAlphaLerpVal = stamp.BrushAlphaLerpVal;
    }

    public void DrawLineWithPattern(Vector2 start, Vector2 end)
    {
        ChangedAlong(start, end, DiscReach);
        var stamp = new PatternStamp(Canvas, Disc, patternBrushBytes, customPatternWidth, StampLock,
            useLockArea: useLockArea, PatternRowsNow);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    public void EraseWithImageLine(Vector2 start, Vector2 end)
    {
        ChangedAlong(start, end, DiscReach);
        var stamp = new ImageEraserStamp(Canvas, Disc, clearPixels);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    /// <summary>Round stamps in the clear colour; between stamps the paint colour is the user's.</summary>
    public void EraseWithBackgroundColorLine(Vector2 start, Vector2 end)
    {
        ChangedAlong(start, end, DiscReach);
        var stamp = new CircleStamp(Canvas, Disc, Stamping with { PaintColor = clearColor }, StampLock);
        LineWalk.Walk(start.X, start.Y, end.X, end.Y, hiQualityBrush: hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    /// <summary>Moves the line preview to a pixel: the first call of a line sets its start.</summary>
    public virtual void DrawShapeLinePreview(int x, int y)
    {
        var world = PixelToWorld(x, y);
        if (!haveStartedLine)
        {
            haveStartedLine = true;
            firstClickX = x;
            firstClickY = y;
            lineRenderer?.SetPosition(0, world);
            if (previewLineCircleStart != null) previewLineCircleStart.Position = world;
        }
        else
        {
            lineRenderer?.SetPosition(1, world);
            if (previewLineCircleEnd != null) previewLineCircleEnd.Position = world;
        }
    }
}
