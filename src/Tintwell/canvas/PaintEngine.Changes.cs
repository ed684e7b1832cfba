using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// Which part of the canvas changed since the last upload: each drawing operation marks what it
// can reach, so that the frame uploads those rows rather than the whole texture.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>The changed pixels since the last upload, from (x0, y0) up to, not including, (x1, y1).</summary>
    (int X0, int Y0, int X1, int Y1)? _changed;

    /// <summary>Marks the pixels from (x0, y0) to (x1, y1), both included, cut to the canvas.</summary>
    void Changed(long x0, long y0, long x1, long y1)
    {
        int ax = (int)Math.Max(0, x0), ay = (int)Math.Max(0, y0);
        int bx = (int)Math.Min(texWidth, x1 + 1), by = (int)Math.Min(texHeight, y1 + 1);
        if (bx <= ax || by <= ay) return;
        _changed = Union(_changed, (ax, ay, bx, by));
    }

    static (int X0, int Y0, int X1, int Y1) Union((int X0, int Y0, int X1, int Y1)? a, (int X0, int Y0, int X1, int Y1) b) =>
        a is { } c ? (Math.Min(c.X0, b.X0), Math.Min(c.Y0, b.Y0), Math.Max(c.X1, b.X1), Math.Max(c.Y1, b.Y1)) : b;

    /// <summary>At the end of a press: when it changed no pixel (a fill with the colour the region has
    /// already, a stroke off the picture), the step taken at the press is no step to undo and is
    /// taken back.</summary>
    void TakeBackUnchangedSnapshot()
    {
        if (!_snapshotAtPress || undoPixels is not { Count: > 0 } || pixels == null) return;
        _snapshotAtPress = false;
        if (!undoPixels.TakeBackIfUnchanged(pixels)) return;
        // Nothing new was painted: what undo stepped back from can still come back.
        _redoOnProbation = false;
    }

    void ChangedAll() => Changed(0, 0, texWidth - 1, texHeight - 1);

    /// <summary>Marks what a stamp of the current tool centred between <paramref name="from"/> and
    /// <paramref name="to"/> can reach.</summary>
    void ChangedAlong(Vector2 from, Vector2 to, int reach)
    {
        if (reach < 0)
        {
            ChangedAll();
            return;
        }
        Changed((long)MathF.Floor(MathF.Min(from.X, to.X)) - reach, (long)MathF.Floor(MathF.Min(from.Y, to.Y)) - reach,
            (long)MathF.Ceiling(MathF.Max(from.X, to.X)) + reach, (long)MathF.Ceiling(MathF.Max(from.Y, to.Y)) + reach);
    }

    void ChangedAround(int x, int y, int reach) => ChangedAlong(new Vector2(x, y), new Vector2(x, y), reach);

    /// <summary>How far a disc stamp reaches from its centre, or −1 when its derived sizes do not
    /// agree with the brush size (then only the whole canvas is sure).</summary>
    int DiscReach =>
        brushSizeX1 == 2 * brushSize && brushSizeXbrushSize == brushSize * brushSize && brushSizeX4 == 4 * brushSize * brushSize && brushSize >= 0
            ? brushSize + 1
            : -1;

    /// <summary>Marks the brush pictures stamped from <paramref name="from"/> to <paramref name="to"/>.
    /// The brush is kept inside the canvas near its edges, so the stamps between lie between those
    /// at the two ends; with placement values from another canvas size only the whole canvas is sure.</summary>
    void ChangedByCustomBrush(Vector2 from, Vector2 to)
    {
        if (texWidthMinusCustomBrushWidth != texWidth - customBrushWidth || texHeightMinusCustomBrushHeight != texHeight - customBrushHeight)
        {
            ChangedAll();
            return;
        }
        var (ax, ay) = CustomBrush.Origin((int)from.X, (int)from.Y, texWidth, texHeight);
        var (bx, by) = CustomBrush.Origin((int)to.X, (int)to.Y, texWidth, texHeight);
        // One pixel more each way: a walk's stamps land on whole pixels next to the ends.
        Changed(Math.Min(ax, bx) - 1, Math.Min(ay, by) - 1,
            Math.Max(ax, bx) + customBrushWidth, Math.Max(ay, by) + customBrushHeight);
    }

    /// <summary>The rows a fill painted, from its workspace.</summary>
    void ChangedByFill()
    {
        if (_fills.PaintedRows is { } rows) Changed(0, rows.First, texWidth - 1, rows.Last);
    }

    /// <summary>
    /// The frame's upload: only the changed part when every change since the last upload was
    /// marked, else the whole canvas (<see cref="UpdateTexture"/>). The texture is told which rows
    /// changed, so the window uploads only them.
    /// </summary>
    internal void UploadChanges()
    {
        if (_changed is not { } c || drawingTexture == null || pixels == null || drawingTexture.Width != texWidth || drawingTexture.Height != texHeight)
        {
            UpdateTexture();
            return;
        }
        textureNeedsUpdate = false;
        _changed = null;
        var data = drawingTexture.GetRawTextureData();
        int stride = texWidth * 4;
        // A texture over the pixel buffer itself has them already: it is only told which part changed.
        if (!data.Overlaps(pixels))
        {
            if ((c.X1 - c.X0) * 2 >= texWidth)
                pixels.AsSpan(c.Y0 * stride, (c.Y1 - c.Y0) * stride).CopyTo(data.Slice(c.Y0 * stride));
            else
                for (int y = c.Y0; y < c.Y1; y++)
                    pixels.AsSpan(y * stride + c.X0 * 4, (c.X1 - c.X0) * 4).CopyTo(data.Slice(y * stride + c.X0 * 4));
        }
        drawingTexture.Apply(RectInt.FromMinMax(c.X0, c.Y0, c.X1, c.Y1));
    }
}
