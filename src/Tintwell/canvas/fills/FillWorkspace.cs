namespace Quillfen_Tintwell;

/// <summary>
/// Work memory that an engine keeps for its fills, so that a tap on the bucket does not
/// allocate queues each time. It grows when a fill needs more and never shrinks; one engine
/// owns one workspace and uses it from its main thread only.
/// </summary>
public sealed class FillWorkspace
{
    private const int InitialCapacity = 1024;

    private RunSpan[] _stack = new RunSpan[InitialCapacity];
    private ulong[] _match = [];

    private readonly ReadyArrays _lockBuffers = new();

    // Cleared visited sets, ready for the next fill; at most three are ever made: the region of the
    // last fill, the one the lock buffer was written from, and the one a fill is taking.
    private readonly Stack<RegionBits> _clearSets = new();
    // The last fill's region, until its lock buffer is written; then null.
    private RegionBits? _pending;
    // The lock buffer written last, and the region it was written from.
    private byte[]? _lockBuffer;
    private RegionBits? _written;

    public FillWorkspace() => AllocateLockBuffer = n => _lockBuffers.Take(n, prepareNext: false);

    /// <summary>
    /// The caller's lock buffer, offered before a fill, which it no longer needs once the fill
    /// succeeds (the engine's, which the fill's result replaces). When it is the buffer this
    /// workspace wrote last, the region is written into it when it is read, changing only the
    /// words whose pixels joined or left the region: a buffer "allocated afresh, all zero" but for
    /// the region, without the allocation or the canvas of writes. Taken by the next fill either way.
    /// </summary>
    public byte[]? ReusableLockBuffer { get; set; }

    /// <summary>
    /// Hands out the memory of a new lock buffer, by default one made ready off the main thread.
    /// The fills write every byte of it, so its content does not matter; tests put garbage in
    /// it to prove that.
    /// </summary>
    internal Func<int, byte[]> AllocateLockBuffer { get; set; }

    /// <summary>How many bands the passes over a large canvas split into; unset, one per core up to
    /// four. Tests fix it, so that a machine of one core still runs the banded passes.</summary>
    internal int? Bands { get; set; }

    /// <summary>Gets the first lock buffer of a canvas of <paramref name="pixels"/> pixels ready before the first fill asks for it.</summary>
    public void PrepareLockBuffer(int pixels) => _lockBuffers.Prepare(pixels * 4);

    /// <summary>The first and last row of the region the last fill took, when it took one; set by
    /// the scan and cleared by its caller, so that a painted canvas uploads only those rows.</summary>
    public (int First, int Last)? PaintedRows { get; set; }

    /// <summary>How many pending runs the workspace can hold before it grows again.</summary>
    public int StackCapacity => _stack.Length;

    internal RunSpan[] Stack => _stack;

    /// <summary>The region of the last fill that took one.</summary>
    internal LockRegion? Latest { get; private set; }

    /// <summary>A clear visited set for a canvas of <paramref name="pixels"/> pixels, for a fill
    /// that has passed its stop rules; <see cref="EndRegion"/> takes it back.</summary>
    internal RegionBits BeginRegion(int pixels)
    {
        while (_clearSets.TryPop(out var set))
            if (set.Pixels == pixels) return set;
        return new RegionBits(pixels);
    }

    /// <summary>
    /// The region of a fill whose visited set <paramref name="set"/> is now written, spanning
    /// <paramref name="rows"/> (none for an empty region) of a canvas <paramref name="width"/>
    /// wide. It replaces the region before: that one's set is cleared for a later fill unless the
    /// lock buffer was written from it.
    /// </summary>
    internal LockRegion EndRegion(RegionBits set, (int First, int Last)? rows, int width)
    {
        set.SetRows(rows, width);
        var offered = ReusableLockBuffer;
        ReusableLockBuffer = null;
        if (_pending != null) Recycle(_pending);
        _pending = set;
        return Latest = new LockRegion(this, set, offered != null && offered == _lockBuffer);
    }

    /// <summary>The lock buffer of <paramref name="region"/>, written now unless it was before.</summary>
    internal unsafe byte[] BytesOf(LockRegion region)
    {
        if (region != Latest) throw new InvalidOperationException("A later fill has replaced this region");
        if (_pending == null) return _lockBuffer!;
        var set = _pending;
        int pixels = set.Pixels;
        bool reuse = region.MayReuse && _lockBuffer != null && _written != null && _written.Pixels == pixels;
        var buffer = reuse ? _lockBuffer! : AllocateLockBuffer(pixels * 4);
        fixed (byte* lb = buffer)
        fixed (ulong* bits = set.Words)
        {
            var visited = new VisitedBits(bits);
            if (reuse)
            {
                fixed (ulong* before = _written!.Words)
                {
                    var (from, to) = set.Union(_written);
                    visited.UpdateLockBuffer((uint*)lb, pixels, before, from, to);
                }
            }
            else visited.WriteLockBuffer((uint*)lb, pixels);
        }
        if (_written != null) Recycle(_written);
        _written = set;
        _pending = null;
        _lockBuffer = buffer;
        return buffer;
    }

    private void Recycle(RegionBits set)
    {
        set.Clear();
        _clearSets.Push(set);
    }

    /// <summary>Room for the colour-match bits of a canvas of <paramref name="pixels"/> pixels; every word is written before it is read.</summary>
    internal ulong[] MatchBits(int pixels)
    {
        int words = VisitedBits.WordsFor(pixels);
        if (_match.Length < words) _match = new ulong[words];
        return _match;
    }

    /// <summary>Doubles the run stack, keeping its first <paramref name="used"/> entries.</summary>
    internal RunSpan[] Grow(int used)
    {
        var bigger = new RunSpan[_stack.Length * 2];
        Array.Copy(_stack, bigger, used);
        _stack = bigger;
        return bigger;
    }
}
