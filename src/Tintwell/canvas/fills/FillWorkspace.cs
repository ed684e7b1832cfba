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

    /// <summary>How many pending runs the workspace can hold before it grows again.</summary>
    public int StackCapacity => _stack.Length;

    internal RunSpan[] Stack => _stack;

    /// <summary>Doubles the run stack, keeping its first <paramref name="used"/> entries.</summary>
    internal RunSpan[] Grow(int used)
    {
        var bigger = new RunSpan[_stack.Length * 2];
        Array.Copy(_stack, bigger, used);
        _stack = bigger;
        return bigger;
    }
}
