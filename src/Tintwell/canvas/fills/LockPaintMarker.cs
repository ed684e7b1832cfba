using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Marks runs in a fresh lock buffer, which is the visited set, and paints them.</summary>
internal readonly unsafe struct LockPaintMarker : IRunMarker
{
    private readonly uint* _lock;
    private readonly uint* _pixels;
    private readonly uint _paint;

    public LockPaintMarker(uint* lockWords, uint* pixels, uint paint)
    {
        _lock = lockWords;
        _pixels = pixels;
        _paint = paint;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => _lock[p] != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count)
    {
        RunWords.Fill(_lock + p, count, FillRules.LockMark);
        RunWords.Fill(_pixels + p, count, _paint);
    }
}
