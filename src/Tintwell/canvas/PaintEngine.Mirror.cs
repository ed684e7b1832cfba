namespace Quillfen_Tintwell;

// Mirror painting: the copies of a brush stroke, each kept to the region under its own mirrored
// press when strokes stay inside the lines.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>The region of each copy of the stroke under way (copy 0's is the lock buffer
    /// itself); null where the copy's press found none (a line, off the canvas): that copy paints nothing.</summary>
    byte[]?[] _copyLocks = [];

    /// <summary>Each copy's last region and the fill work memory that found it, offered to its next
    /// press, as the lock buffer is to the stroke's own (see <see cref="Fills"/>).</summary>
    byte[]?[] _copyBuffers = [];
    FillWorkspace?[] _copyFills = [];

    /// <summary>How many copies the stroke under way found regions for at its press.</summary>
    int _lockedCopies = 1;

    /// <summary>The stroke's own lock buffer while a copy paints with its region.</summary>
    byte[]? _ownLock;

    /// <summary>How many copies <paramref name="behaviour"/>'s strokes are painted in now, the stroke among them.</summary>
    int CopiesOf(CanvasTool behaviour) => behaviour.Mirrors ? MirrorCopies.Count(mirrorSegments) : 1;

    /// <summary>At a press that keeps to the lines: the region of the stroke, and that of each of its
    /// mirror images, under the copy of the press.</summary>
    void CreateStrokeLock(int x, int y)
    {
        CreateAreaLockMask(x, y);
        int copies = CopiesOf(CurrentBehaviour);
        _lockedCopies = copies;
        if (copies == 1) return;
        if (_copyLocks.Length < copies)
        {
            Array.Resize(ref _copyLocks, copies);
            Array.Resize(ref _copyBuffers, copies);
            Array.Resize(ref _copyFills, copies);
        }
        for (int copy = 1; copy < copies; copy++)
        {
            var (cx, cy) = MirrorCopies.MapPixel(x, y, copy, mirrorSegments, texWidth, texHeight);
            var ws = _copyFills[copy] ??= new FillWorkspace();
            ws.ReusableLockBuffer = _copyBuffers[copy];
            var region = LockBytesAt(ws, cx, cy);
            if (region != null) _copyBuffers[copy] = region;
            _copyLocks[copy] = region;
        }
    }

    /// <summary>Readies the pixel work for copy <paramref name="copy"/> of the stroke: with the lock
    /// on, the lock buffer becomes that copy's region (copy 0 gets the stroke's own back). False when
    /// the copy has no region and paints nothing.</summary>
    bool PaintAsCopy(int copy)
    {
        if (copy == 0)
        {
            if (_ownLock != null) lockMaskPixels = _ownLock;
            _ownLock = null;
            return true;
        }
        if (!useLockArea) return true;
        if (copy >= _lockedCopies || _copyLocks[copy] is not { } region) return false;
        _ownLock ??= lockMaskPixels;
        lockMaskPixels = region;
        return true;
    }

    void ForgetMirrorLocks()
    {
        _copyLocks = [];
        _copyBuffers = [];
        _copyFills = [];
        _lockedCopies = 1;
        _ownLock = null;
    }
}
