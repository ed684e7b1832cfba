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

    /// <summary>
    /// Hands out the memory of a new lock buffer. Its content is left to chance: the fills write
    /// every byte of it. Tests put garbage in it to prove that.
    /// </summary>
    internal Func<int, byte[]> AllocateLockBuffer { get; set; } = n => GC.AllocateUninitializedArray<byte>(n);

    /// <summary>
    /// Pixels per band when the lock buffer is written on several threads; a canvas of one
    /// band or less is written by the calling thread alone. Tests make it small so that band
    /// edges fall inside small pictures.
    /// </summary>
    internal int BandPixels { get; set; } = 1 << 18;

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

    /// <summary>Doubles the run stack, keeping its first <paramref name="used"/> entries.</summary>
    internal RunSpan[] Grow(int used)
    {
        var bigger = new RunSpan[_stack.Length * 2];
        Array.Copy(_stack, bigger, used);
        _stack = bigger;
        return bigger;
    }
}
