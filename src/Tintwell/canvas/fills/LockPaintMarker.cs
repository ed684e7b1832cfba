using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Marks runs in a fresh lock buffer, which is the visited set, and paints them.</summary>
internal readonly unsafe struct LockPaintMarker : IRunMarker
{
    private readonly LockRows _rows;
    private readonly uint* _pixels;
    private readonly uint _paint;

    public LockPaintMarker(LockRows rows, uint* pixels, uint paint)
    {
        _rows = rows;
        _pixels = pixels;
        _paint = paint;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void EnterRow(int y) => _rows.Enter(y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => _rows.Words[p] != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count)
    {
        RunWords.Fill(_rows.Words + p, count, FillRules.LockMark);
        RunWords.Fill(_pixels + p, count, _paint);
    }
}
