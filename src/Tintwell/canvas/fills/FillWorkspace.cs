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
    private byte[] _rowFlags = [];

    /// <summary>
    /// Hands out the memory of a new lock buffer. Its content is left to chance: the fills clear
    /// every byte they do not mark. Tests put garbage in it to prove that.
    /// </summary>
    internal Func<int, byte[]> AllocateLockBuffer { get; set; } = n => GC.AllocateUninitializedArray<byte>(n);

    /// <summary>How many pending runs the workspace can hold before it grows again.</summary>
    public int StackCapacity => _stack.Length;

    internal RunSpan[] Stack => _stack;

    /// <summary>One flag per row for <paramref name="h"/> rows, all clear.</summary>
    internal byte[] RowFlags(int h)
    {
        if (_rowFlags.Length < h) _rowFlags = new byte[h];
        else Array.Clear(_rowFlags, 0, h);
        return _rowFlags;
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
