using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// A new lock buffer that is cleared row by row just before the fill first touches a row,
/// while that row is about to be in the cache anyway, instead of in a separate pass over the
/// whole canvas up front. <see cref="Finish"/> clears the rows the fill never reached, so the
/// caller gets a buffer that is zero everywhere except the marks.
/// </summary>
internal readonly unsafe struct LockRows
{
    private readonly uint* _lock;
    private readonly byte* _ready;
    private readonly int _w;

    /// <param name="lockWords">The buffer, of unknown content.</param>
    /// <param name="ready">One zeroed flag per row.</param>
    public LockRows(uint* lockWords, byte* ready, int w)
    {
        _lock = lockWords;
        _ready = ready;
        _w = w;
    }

    public uint* Words => _lock;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Enter(int y)
    {
        if (_ready[y] != 0) return;
        _ready[y] = 1;
        new Span<uint>(_lock + (nint)y * _w, _w).Clear();
    }

    public void Finish(int h)
    {
        int y = 0;
        while (y < h)
        {
            if (_ready[y] != 0) { y++; continue; }
            int from = y;
            while (y < h && _ready[y] == 0) y++;
            new Span<uint>(_lock + (nint)from * _w, (y - from) * _w).Clear();
        }
    }
}
