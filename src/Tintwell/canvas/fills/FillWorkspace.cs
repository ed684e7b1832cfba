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

    public FillWorkspace() => AllocateLockBuffer = n => _lockBuffers.Take(n);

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

    /// <summary>How many pending runs the workspace can hold before it grows again.</summary>
    public int StackCapacity => _stack.Length;

    internal RunSpan[] Stack => _stack;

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
