namespace Quillfen_Tintwell;

// The bucket and the area lock. The fills with a visited set leave it in lockMaskPixels.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Whether a tap on a dark outline (r, g and b below 10) is refused by the exact fill.</summary>
    protected virtual bool StopsOnDarkOutline => false;

    /// <summary>Fills the region around the tapped pixel with the fill that the settings choose.</summary>
    public void CallFloodFill(int x, int y)
    {
        if (!useThreshold && !useMaskLayerOnly) FloodFill(x, y);
        else if (!useThreshold) FloodFillMaskOnly(x, y);
        else if (!useMaskLayerOnly) FloodFillWithTreshold(x, y);
        else FloodFillMaskOnlyWithThreshold(x, y);
    }

    public void FloodFill(int x, int y)
    {
        _fills.PaintedRows = null;
        FloodFills.FloodFill(_fills, pixels, texWidth, texHeight, x, y, paintColor, darkOutlineStop: StopsOnDarkOutline);
        ChangedByFill();
    }

    public void FloodFillWithTreshold(int x, int y)
    {
        _fills.PaintedRows = null;
        KeepVisited(FloodFills.FloodFillWithThreshold(Fills, pixels, texWidth, texHeight, x, y, paintColor, paintThreshold,
            canDrawOnBlack: canDrawOnBlack));
        ChangedByFill();
    }

    public void FloodFillMaskOnly(int x, int y)
    {
        _fills.PaintedRows = null;
        KeepVisited(FloodFills.FloodFillMaskOnly(Fills, maskPixels, pixels, texWidth, texHeight, x, y, paintColor,
            canDrawOnBlack: canDrawOnBlack));
        ChangedByFill();
    }

    public void FloodFillMaskOnlyWithThreshold(int x, int y)
    {
        _fills.PaintedRows = null;
        KeepVisited(FloodFills.FloodFillMaskOnlyWithThreshold(Fills, maskPixels, pixels, texWidth, texHeight, x, y, paintColor,
            paintThreshold, canDrawOnBlack: canDrawOnBlack));
        ChangedByFill();
    }

    public bool CompareThreshold(byte a, byte b) => FillRules.CompareThreshold(a, b, paintThreshold);

    public bool IsSameColor(Easel.Color32 a, byte r, byte g, byte b) => FillRules.IsSameColor(a, r, g, b);

    /// <summary>Marks the region under a press, which the stamps of the stroke then stay inside.</summary>
    public void CreateAreaLockMask(int x, int y)
    {
        initialX = x;
        initialY = y;
        if (!useThreshold && !useMaskLayerOnly) LockAreaFill(x, y);
        else if (!useThreshold) LockAreaFillMaskOnly(x, y);
        else if (!useMaskLayerOnly) LockMaskFillWithThreshold(x, y);
        else if (!getAreaSize) LockAreaFillWithThresholdMaskOnly(x, y);
        else LockAreaFillWithThresholdMaskOnlyGetArea(x, y, false);
    }

    /// <summary>The region a press at (x, y) locks, as <see cref="CreateAreaLockMask"/> finds it, with the
    /// work memory given and nothing kept, as a lock buffer: null when a stop rule refuses the seed.</summary>
    byte[]? LockBytesAt(FillWorkspace ws, int x, int y)
    {
        if (!useThreshold && !useMaskLayerOnly) return LockFills.LockAreaFill(ws, pixels, texWidth, texHeight, x, y, paintColor, canDrawOnBlack: canDrawOnBlack)?.Bytes;
        if (!useThreshold) return LockFills.LockAreaFillMaskOnly(ws, maskPixels, texWidth, texHeight, x, y, paintColor, canDrawOnBlack: canDrawOnBlack)?.Bytes;
        if (!useMaskLayerOnly)
            return LockFills.LockMaskFillWithThreshold(ws, pixels, texWidth, texHeight, x, y, paintColor, paintThreshold, canDrawOnBlack: canDrawOnBlack)?.Bytes;
        return LockFills.LockAreaFillWithThresholdMaskOnly(ws, maskPixels, texWidth, texHeight, x, y, paintThreshold, canDrawOnBlack: canDrawOnBlack)?.Bytes;
    }

    /// <summary>
    /// The gradient bucket: the region the bucket's fill takes from the tapped pixel, exactly as the
    /// bucket takes it, painted from the paint colour at the tap to its lighter tint at the region's
    /// far side. A region already of the paint colour still takes the gradient.
    /// </summary>
    public void CallGradientFill(int x, int y)
    {
        if (pixels == null) return;
        _fills.PaintedRows = null;
        var mask = useMaskLayerOnly ? maskPixels : null;
        if (useMaskLayerOnly && mask == null) return;
        KeepVisited(FloodFills.GradientFill(Fills, pixels, mask, texWidth, texHeight, x, y, paintColor, GradientFill.TintOf(paintColor),
            useThreshold, paintThreshold, canDrawOnBlack: canDrawOnBlack, darkOutlineStop: StopsOnDarkOutline));
        ChangedByFill();
    }

    public void LockAreaFill(int x, int y) =>
        KeepVisited(LockFills.LockAreaFill(Fills, pixels, texWidth, texHeight, x, y, paintColor, canDrawOnBlack: canDrawOnBlack));

    public void LockAreaFillMaskOnly(int x, int y) =>
        KeepVisited(LockFills.LockAreaFillMaskOnly(Fills, maskPixels, texWidth, texHeight, x, y, paintColor,
            canDrawOnBlack: canDrawOnBlack));

    public void LockAreaFillWithThresholdMaskOnly(int x, int y) =>
        KeepVisited(LockFills.LockAreaFillWithThresholdMaskOnly(Fills, maskPixels, texWidth, texHeight, x, y, paintThreshold,
            canDrawOnBlack: canDrawOnBlack));

    public void LockMaskFillWithThreshold(int x, int y) =>
        KeepVisited(LockFills.LockMaskFillWithThreshold(Fills, pixels, texWidth, texHeight, x, y, paintColor, paintThreshold,
            canDrawOnBlack: canDrawOnBlack));

    /// <summary>Locks the region on the mask and, with <paramref name="getArea"/>, reports its measures
    /// to every listener of <see cref="AreaPaintedEvent"/>, in the order they subscribed.</summary>
    public void LockAreaFillWithThresholdMaskOnlyGetArea(int x, int y, bool getArea)
    {
        var region = LockFills.LockAreaFillWithThresholdMaskOnlyGetArea(Fills, maskPixels, pixels, texWidth, texHeight,
            x, y, paintColor, paintThreshold, canDrawOnBlack: canDrawOnBlack, out var area);
        if (region == null) return;
        _lockRegion = region;
        var listeners = _areaPainted;
        if (!getArea || listeners == null) return;
        float percentage = FillRules.PercentageFilled(area.FullArea, area.FilledArea);
        listeners(area.FullArea, area.FilledArea, percentage, PixelToWorld(area.SeedX, area.SeedY));
    }

    /// <summary>A fill that passed its stop rules hands back a fresh visited set; one that stopped keeps the old one.</summary>
    void KeepVisited(LockRegion? region)
    {
        if (region != null) _lockRegion = region;
    }

    /// <summary>Offers the lock buffer to the fill about to run: nothing but the engine holds it, and
    /// a fill that succeeds replaces it, so the fill may write its region into it.</summary>
    FillWorkspace Fills
    {
        get
        {
            // The buffer as it stands, not written up to a region still pending: the fill replaces it.
            _fills.ReusableLockBuffer = _lockMask;
            return _fills;
        }
    }
}
