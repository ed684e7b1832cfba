using System.Runtime.CompilerServices;

namespace Quillfen_Tintwell;

/// <summary>
/// For a fill of the canvas by its own colours whose paint colour falls outside the rule:
/// painted pixels then never match again and need no visited test, so the runs are painted
/// while they are scanned; the visited set only records them for the lock buffer.
/// </summary>
internal readonly struct PaintLockMarker : IRunMarker
{
    private readonly VisitedBits _visited;
    private readonly uint _paint;

    public PaintLockMarker(VisitedBits visited, uint paint)
    {
        _visited = visited;
        _paint = paint;
    }

    public bool PaintsWhileScanning => true;

    public uint Paint => _paint;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsMarked(int p) => false;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mark(int p, int count) => _visited.SetRange(p, count);
}
