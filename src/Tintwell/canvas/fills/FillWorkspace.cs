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
    private ulong[] _visited = [];
    private ulong[] _match = [];

    private readonly ReadyArrays _lockBuffers = new();

    // The lock buffer handed out last, and the visited set it was written from.
    private byte[]? _lockBuffer;
    private ulong[] _lockBits = [];

    public FillWorkspace() => AllocateLockBuffer = n => _lockBuffers.Take(n, prepareNext: false);

    /// <summary>
    /// The caller's lock buffer, offered before a fill, which it no longer needs once the fill
    /// succeeds (the engine's, which the fill's result replaces). When it is the buffer this
    /// workspace handed out last, the fill writes its region into it, changing only the words
    /// whose pixels joined or left the region: a buffer "allocated afresh, all zero" but for the
    /// region, without the allocation or the canvas of writes. Taken by the next fill either way.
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

    /// <summary>
    /// The lock buffer of the region in <paramref name="visited"/> (the array that
    /// <see cref="Visited"/> gave, now written): the offered buffer brought up to date when it can
    /// be, else a new one written whole. With <paramref name="match"/> bits, <paramref name="counts"/>
    /// holds the region's size and how many of its pixels are set there too.
    /// </summary>
    internal unsafe byte[] LockBufferOf(ulong[] visited, int pixels, ulong* match, int bands, out (int Set, int SameColour) counts)
    {
        var offered = ReusableLockBuffer;
        ReusableLockBuffer = null;
        bool reuse = offered != null && offered == _lockBuffer && offered.Length == pixels * 4 && _lockBits.Length == visited.Length;
        var buffer = reuse ? offered! : AllocateLockBuffer(pixels * 4);
        fixed (byte* lb = buffer)
        fixed (ulong* bits = visited)
        fixed (ulong* before = _lockBits)
        {
            var set = new VisitedBits(bits);
            counts = reuse ? set.UpdateLockBuffer((uint*)lb, pixels, before, match) : set.WriteLockBuffer((uint*)lb, pixels, match, bands);
        }
        // This fill's set is the next one's "before"; the old one is cleared for the next fill to use.
        (_lockBits, _visited) = (visited, _lockBits);
        _lockBuffer = buffer;
        return buffer;
    }

    /// <summary>A clear visited set for a canvas of <paramref name="pixels"/> pixels.</summary>
    internal ulong[] Visited(int pixels)
    {
        int words = VisitedBits.WordsFor(pixels);
        if (_visited.Length < words) _visited = new ulong[words];
        else Array.Clear(_visited, 0, words);
        return _visited;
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
