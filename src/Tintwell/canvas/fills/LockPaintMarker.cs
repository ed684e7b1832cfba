/*
 * Records each run in the visited set and paints it in the same Mark call, once ScanlineFill has
 * found both ends.
 */
using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>Marks runs in the visited set, which becomes the lock buffer, and paints them.</summary>
internal readonly unsafe struct LockPaintMarker : IRunMarker
{
    private readonly VisitedBits _visited;
    /// <summary>
    /// Indexed by the same y * w + x as the visited bits, so rows must follow each other without
    /// padding.
    /// </summary>
    private readonly uint* _pixels;
    private readonly uint _paint;

    public LockPaintMarker(VisitedBits visited, uint* pixels, uint paint)
    {
        _visited = visited;
        _pixels = pixels;
        _paint = paint;
    }

    /// <summary>
    /// False makes the fill test IsMarked and leave Paint unread, so its 0 never reaches a pixel.
    /// </summary>
    public bool PaintsWhileScanning => false;

    public uint Paint => 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => _visited.IsSet(p);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count)
    {
        _visited.SetRange(p, count);
        RunWords.Fill(_pixels + p, count, _paint);
    }
}
