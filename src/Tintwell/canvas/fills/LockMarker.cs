using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Marks runs in a fresh lock buffer and paints nothing.</summary>
internal readonly unsafe struct LockMarker : IRunMarker
{
    private readonly uint* _lock;

    public LockMarker(uint* lockWords) => _lock = lockWords;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => _lock[p] != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count) => RunWords.Fill(_lock + p, count, FillRules.LockMark);
}
