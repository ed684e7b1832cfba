using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Marks runs in a fresh lock buffer and paints nothing.</summary>
internal readonly unsafe struct LockMarker : IRunMarker
{
    private readonly LockRows _rows;

    public LockMarker(LockRows rows) => _rows = rows;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void EnterRow(int y) => _rows.Enter(y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => _rows.Words[p] != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count) => RunWords.Fill(_rows.Words + p, count, FillRules.LockMark);
}
